namespace Furrow.Engine.Storage;

/// <summary>The three kinds of value the preferences store keeps: 32-bit integer, 32-bit float, string.</summary>
public enum StoredKind : byte { Int = 1, Float = 2, String = 3 }
