namespace Furrow.Engine.UI;

/// <summary>A field value that copying a scene object must copy too, re-pointing what it refers to inside the copied hierarchy.</summary>
internal interface IHierarchyCopy
{
    object CopyWith(Func<object?, object?> remap);
}
