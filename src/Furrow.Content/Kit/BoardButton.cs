namespace Furrow.Content.Kit;

/// <summary>Marks a 3D board button, so a release over it clicks while one over a card or a dialog does not.</summary>
public sealed class BoardButton : Component;
