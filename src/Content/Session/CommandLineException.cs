namespace Rifleman.Content.Session;

/// <summary>
/// The command line asks for something only the running game can refuse (a level it does not have, an
/// output over the save file); the message is one line for the player, as a parse error is.
/// </summary>
public sealed class CommandLineException : Exception
{
    public CommandLineException(string message) : base(message) { }
}
