namespace Rifleman.Content.Session.Fonts;

/// <summary>A font file the glyph library must never see; the message says what is wrong, for the log line.</summary>
internal sealed class FontDamageException : Exception
{
    public FontDamageException(string problem) : base(problem) { }
}
