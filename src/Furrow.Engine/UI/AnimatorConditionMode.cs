/*
 * Selects how an animator condition tests its parameter.
 */
namespace Furrow.Engine.UI;

/// <summary>
/// IsTrue is zero, so a default-initialised condition gets it.
/// </summary>
public enum AnimatorConditionMode { IsTrue, IsFalse, Trigger }
