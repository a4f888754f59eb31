namespace Furrow.Engine.Controls;

/// <summary>The screen corner an on-screen control's touch zone is anchored to.</summary>
public enum ScreenCorner { BottomLeft, BottomRight, TopLeft, TopRight }
