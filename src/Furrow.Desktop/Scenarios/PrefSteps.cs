/*
 * Writes and checks stored preferences through `PlayerStore`, with both steps finishing within
 * `Run` and waiting for no frames. The parser supplies `kind` and a boxed `value` whose runtime
 * type must agree with it, since each branch unboxes by exact type. A mismatch between stored and
 * expected value ends in a `ScenarioFailure`.
 */
using System.Globalization;
using Furrow.Engine.Storage;

namespace Furrow.Desktop.Scenarios;

/// <summary>The kinds of preference a scenario can set and expect.</summary>
internal enum PrefKind { Int, Float, String }

/// <summary><c>set pref int|float|string "Key" VALUE</c>: writes the store as the game would.</summary>
internal sealed class SetPrefStep(ScenarioLine line, PrefKind kind, string key, object value) : ScenarioStep(line)
{
    public override IEnumerable<int> Run(ScenarioContext ctx)
    {
        // Unboxing does not convert: a boxed int under `PrefKind.Float` would throw
        // InvalidCastException instead of being widened.
        switch (kind)
        {
            case PrefKind.Int: PlayerStore.SetInt(key, (int)value); break;
            case PrefKind.Float: PlayerStore.SetFloat(key, (float)value); break;
            default: PlayerStore.SetString(key, (string)value); break;
        }
        return None();
    }
}

/// <summary><c>expect pref int|float|string "Key" VALUE</c>: the stored value, read with the kind's default for an absent key.</summary>
internal sealed class ExpectPrefStep(ScenarioLine line, PrefKind kind, string key, object value) : ScenarioStep(line)
{
    public override IEnumerable<int> Run(ScenarioContext ctx)
    {
        var store = PlayerStore.Current;
        // The getters return a value even for an absent key, so the kind is looked up separately;
        // it only enriches the failure message and never decides the result.
        var stored = store?.KindOf(key);
        string note = stored == null ? " (not set)" : "";
        switch (kind)
        {
            case PrefKind.Int:
            {
                int got = PlayerStore.GetInt(key);
                if (got != (int)value) Fail(value, got.ToString(CultureInfo.InvariantCulture) + note + OtherKind(stored, "Int"));
                break;
            }
            case PrefKind.Float:
            {
                float want = (float)value, got = PlayerStore.GetFloat(key);
                // The tolerance is absolute up to magnitude 1 and relative above it: wanting 0.5
                // allows 0.0001 either way, wanting 2000 allows 0.2.
                if (MathF.Abs(got - want) > 1e-4f * MathF.Max(1f, MathF.Abs(want)))
                    Fail(value, got.ToString("R", CultureInfo.InvariantCulture) + note + OtherKind(stored, "Float"));
                break;
            }
            default:
            {
                string got = PlayerStore.GetString(key);
                if (got != (string)value) Fail($"\"{value}\"", $"\"{got}\"" + note + OtherKind(stored, "String"));
                break;
            }
        }
        return None();
    }

    /// <summary>
    /// Matches the enum's name without regard to case, and gives an empty string for an absent key,
    /// which `note` already reports.
    /// </summary>
    private static string OtherKind(StoredKind? stored, string wanted) =>
        stored != null && !string.Equals(stored.ToString(), wanted, StringComparison.OrdinalIgnoreCase) ? $" (the key holds a {stored.ToString()!.ToLowerInvariant()})" : "";

    private void Fail(object expected, string found) =>
        throw new ScenarioFailure($"expected pref \"{key}\" = {Format(expected)}, found {found}");

    private static string Format(object v) => v is float f ? f.ToString("R", CultureInfo.InvariantCulture) : v.ToString()!;
}
