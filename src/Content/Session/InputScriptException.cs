namespace Rifleman.Content.Session;

/// <summary>A script that cannot be played: the message names the file and the line.</summary>
public sealed class InputScriptException : Exception
{
    public InputScriptException(string source, int line, string problem)
        : base(line > 0 ? $"{source}:{line}: {problem}" : $"{source}: {problem}")
    {
        Source = source;
        Line = line;
        Problem = problem;
    }

    public new string Source { get; }
    /// <summary>1-based line number; 0 when the file itself could not be read.</summary>
    public int Line { get; }
    public string Problem { get; }
}
