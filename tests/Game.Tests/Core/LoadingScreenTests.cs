/*
 * Checks the three texts of the loading screen against the current and furthest level. The manager
 * is created first and given its levels after one frame; the loading controller then gets its
 * labels and lists, and fills the labels during the next frame.
 */
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Tests.Core;

public class LoadingScreenTests : GameTest
{
    [Theory]
    [InlineData(0, 0, "", "Training", "Shoot the barrels.")]           // a fresh game: the furthest level, no number
    [InlineData(1, 3, "2 / 4", "Quarry", "Lie down for mines.")]      // an earlier level again: its number too
    [InlineData(3, 3, "", "", "Shoot the barrels.")]                   // a level with no title; the tips go round
    public void The_loading_screen_shows_the_coming_levels_title_and_a_tip_and_its_number_only_below_the_furthest(
        int current, int furthest, string number, string title, string tip)
    {
        var gm = Rt.CreateObject(GameManager.ObjectName).AddComponent<GameManager>(g =>
        {
            for (int i = 0; i < 4; i++) g._scenes.Add(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
        Frames(1);
        gm.Current_level = current;
        gm.Max_level = furthest;

        var canvas = Rt.CreateObject("LoadingCanvas").AddComponent<Canvas>();
        Label Label(string name) => Rt.CreateObject(name, canvas.Transform).AddComponent<Label>();
        var loading = Rt.CreateObject("SceneLoadingController").AddComponent<SceneLoadingController>(c =>
        {
            c.levelsText = Label("LevelsText");
            c.levelTitleText = Label("LevelTitleText");
            c.tipText = Label("TipText");
            // Three titles serve four levels, so level 3 shows an empty title, while the tip index
            // wraps: 3 mod 3 is 0, the first tip. The number counts from one, so level 1 of 4
            // reads 2 / 4.
            c.levelTitles = ["Training", "Quarry", "Ridge"];
            c.tips = ["Shoot the barrels.", "Lie down for mines.", "Grenades fly in an arc."];
        });
        Frames(1);

        Assert.Equal(number, loading.levelsText!.Text);
        Assert.Equal(title, loading.levelTitleText!.Text);
        Assert.Equal(tip, loading.tipText!.Text);
    }
}
