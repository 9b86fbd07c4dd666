using System.Globalization;

namespace Rifleman.Game.Core;

/// <summary>The scenes the game loads by name; a level's scene is named by its index.</summary>
public static class SceneNames
{
    public const string MainMenu = "MainMenu";
    public const string Loading = "Loading";
    public const string Finish = "Finish";

    public static string Level(int index) => index.ToString(CultureInfo.InvariantCulture);
}
