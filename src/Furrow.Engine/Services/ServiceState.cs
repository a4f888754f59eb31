namespace Furrow.Engine.Services;

/// <summary>Puts the services' settings back to their defaults; each new runtime calls it so nothing leaks from one run (or test) to the next.</summary>
internal static class ServiceState
{
    internal static void ResetForNewRuntime()
    {
        Application.Reset();
        Network.Reset();
        Screen.Reset();
        Resources.Reset();
    }
}
