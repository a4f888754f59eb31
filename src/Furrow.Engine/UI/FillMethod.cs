namespace Furrow.Engine.UI;

/// <summary>Direction in which a filled image grows; the origin is the left or bottom edge unless reversed.</summary>
public enum FillMethod { Horizontal, Vertical }
