namespace SilhouetteStack.App.Cli;

/// <summary>A command line that cannot be used; the message says why, for the user.</summary>
internal sealed class OptionException(string message) : Exception(message);
