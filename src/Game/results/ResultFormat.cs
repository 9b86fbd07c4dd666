using System.Globalization;

namespace Rifleman.Game.Results;

/// <summary>How the results show a figure: a time as m:ss.cc, an accuracy as a percentage, a count as it is.</summary>
public static class ResultFormat
{
    public static string Time(int milliseconds)
    {
        int centis = milliseconds / 10;
        return string.Create(CultureInfo.InvariantCulture, $"{centis / 6000}:{centis / 100 % 60:00}.{centis % 100:00}");
    }

    public static string Figure(RecordFigure figure, int? value) => value switch
    {
        null => "—",
        { } v when figure == RecordFigure.Time => Time(v),
        { } v when figure == RecordFigure.Accuracy => string.Create(CultureInfo.InvariantCulture, $"{v / 10.0:0.#} %"),
        { } v => v.ToString(CultureInfo.InvariantCulture),
    };
}
