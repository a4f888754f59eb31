using System.Text;
using CsCheck;
using Furrow.Engine.Storage;
using Furrow.Engine.Tests.Core;

namespace Furrow.Engine.Tests.Storage;

/// <summary>Random and mutated save files never get an exception past the reader, and every save the game writes reads back equal.</summary>
public class SaveFilePropertyTests
{
    /// <summary>One value of the store with its kind: an int, a float (NaN and infinities included) or any string.</summary>
    private static readonly Gen<StoredValue> Value = Gen.OneOf(
        Gen.Int.Select(StoredValue.Of),
        Gen.Float.Select(StoredValue.Of),
        Gen.OneOf(Gen.Const(float.NaN), Gen.Const(float.PositiveInfinity), Gen.Const(float.NegativeInfinity), Gen.Const(-0f)).Select(StoredValue.Of),
        Gen.String.Select(s => StoredValue.Of(StoredValue.Clean(s))));

    /// <summary>Keys as game code writes them: any text that is valid UTF-16 (a key is a constant in the code).</summary>
    private static readonly Gen<string> Key = Gen.String.Select(StoredValue.Clean);

    private static readonly Gen<(string Key, StoredValue Value)[]> Entries = Gen.Select(Key, Value).Array[0, 40];

    private static byte[] FileOf(IEnumerable<(string Key, StoredValue Value)> entries)
    {
        var sorted = new SortedDictionary<string, StoredValue>(StringComparer.Ordinal);
        foreach (var (k, v) in entries) sorted[k] = v;
        var ms = new MemoryStream();
        PreferenceFile.Write(ms, sorted);
        return ms.ToArray();
    }

    /// <summary>Reads <paramref name="bytes"/>; only the reader's own "damaged" exception may come out.</summary>
    private static void ReadOrRefuse(byte[] bytes)
    {
        try { PreferenceFile.Read(bytes); }
        catch (InvalidDataException) { }
    }

    [Fact]
    public void RandomBytes_NeverThrowAnythingButDamage()
        => Gen.Byte.Array[0, 600].Sample(ReadOrRefuse, iter: 3000);

    /// <summary>Fragments that broke or nearly broke JSON readers: escapes of lone surrogates, huge numbers, nesting, stray quotes.</summary>
    private static readonly string[] Splices =
    {
        "\\ud800", "\\udfff", "\\u0000", "\\", "\"", "{", "}", "[", "]", ",", ":", "1e999", "-0", "NaN", "null", "true",
        "\"int\"", "\"float\"", "\"string\"", "\"values\"", "\"format\"", "99999999999999999999", "\u00ff", "\ud800",
    };

    private static readonly Gen<byte[]> Mutated =
        Gen.Select(Entries, Gen.Int[0, 5], Gen.Int.Array[6], Gen.Int[0, Splices.Length - 1])
           .Select(t => Mutate(FileOf(t.Item1), t.Item2, t.Item3, Splices[t.Item4]));

    private static byte[] Mutate(byte[] file, int kind, int[] picks, string splice)
    {
        var bytes = new List<byte>(file);
        int At(int i) => bytes.Count == 0 ? 0 : (int)((uint)picks[i] % (uint)bytes.Count);
        switch (kind)
        {
            case 0: if (bytes.Count > 0) bytes[At(0)] ^= (byte)(1 << (picks[1] & 7)); break;           // flip a bit
            case 1: bytes.InsertRange(At(0), Encoding.UTF8.GetBytes(splice)); break;                      // splice a fragment in
            case 2: if (bytes.Count > 0) bytes.RemoveRange(At(0), Math.Min(bytes.Count - At(0), 1 + (picks[1] & 15))); break; // cut a run
            case 3: bytes.RemoveRange(At(0), bytes.Count - At(0)); break;                                 // torn at the end
            case 4: if (bytes.Count > 0) bytes[At(0)] = (byte)picks[1]; break;                             // any byte anywhere
            default: bytes.InsertRange(At(0), Encoding.UTF8.GetBytes(splice)); bytes.InsertRange(At(2), Encoding.UTF8.GetBytes(splice)); break;
        }
        return bytes.ToArray();
    }

    [Fact]
    public void MutatedSaves_NeverThrowAnythingButDamage()
        => Mutated.Sample(ReadOrRefuse, iter: 5000);

    [Fact]
    public void MutatedSaveOnDisk_AlwaysOpens_ThroughTheStoreTheGameStartsWith()
    {
        using var log = new LogCapture();
        Mutated.Sample(bytes =>
        {
            using var dir = new TempFolder();
            File.WriteAllBytes(dir.PrefsFile, bytes);
            var store = new PreferenceStore(dir.Path);
            store.SetInt("Coins", 1);
            store.Dispose();
            Assert.Equal(1, new PreferenceStore(dir.Path).GetInt("Coins"));
        }, iter: 300);
    }

    [Fact]
    public void EverySaveTheGameWrites_ReadsBackEqual()
    {
        Entries.Sample(entries =>
        {
            using var dir = new TempFolder();
            var store = new PreferenceStore(dir.Path);
            foreach (var (k, v) in entries)
            {
                switch (v.Kind)
                {
                    case StoredKind.Int: store.SetInt(k, v.Int); break;
                    case StoredKind.Float: store.SetFloat(k, v.Float); break;
                    default: store.SetString(k, v.String!); break;
                }
            }
            var shown = store.Entries().ToArray();
            store.Dispose();
            var read = new PreferenceStore(dir.Path).Entries().ToArray();
            Assert.Equal(shown.Length, read.Length);
            for (int i = 0; i < shown.Length; i++)
            {
                Assert.Equal(shown[i].Key, read[i].Key);
                Assert.Equal(shown[i].Kind, read[i].Kind);
                if (shown[i].Value is float f) Assert.True(float.IsNaN(f) ? float.IsNaN((float)read[i].Value) : BitConverter.SingleToInt32Bits(f) == BitConverter.SingleToInt32Bits((float)read[i].Value));
                else Assert.Equal(shown[i].Value, read[i].Value);
            }
        }, iter: 300);
    }
}
