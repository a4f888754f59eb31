namespace Furrow.Engine.UI;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle (or fitted, with preserve aspect).</summary>
    Simple,
    /// <summary>Nine slices: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced,
    /// <summary>Only the first <see cref="Image.FillAmount"/> of the rectangle shows, along <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
