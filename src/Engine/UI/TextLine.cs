namespace Rifleman.Engine;

/// <summary>One laid-out line of a label: a range of its text.</summary>
public readonly record struct TextLine(int Start, int Length);
