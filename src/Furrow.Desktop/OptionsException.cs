namespace Furrow.Desktop;

/// <summary>A command line the program cannot run with; the message is for the user.</summary>
internal sealed class OptionsException : Exception
{
    public OptionsException(string message) : base(message) { }
}
