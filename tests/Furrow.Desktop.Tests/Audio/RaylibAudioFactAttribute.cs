using System.Runtime.InteropServices;
using Raylib_cs;

namespace Furrow.Desktop.Tests.Audio;

/// <summary>A fact that is skipped, with the reason, on a machine where the native raylib library does not load.</summary>
public sealed class RaylibAudioFactAttribute : FactAttribute
{
    public RaylibAudioFactAttribute()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out _))
            Skip = "the native raylib library cannot be loaded here";
    }
}
