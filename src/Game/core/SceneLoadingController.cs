using System.Collections;
using System.Globalization;
using Rifleman.Engine;
using Rifleman.Game.Ads;

namespace Rifleman.Game.Core;

/// <summary>
/// The loading scene: shows the coming level's number, its title and a tip, then loads that level's
/// scene. The number is left out when the coming level is the furthest one reached (the usual way
/// in); the title and the tip always show, so the screen is never blank.
/// </summary>
public sealed class SceneLoadingController : Component, IDeclaresNeeds
{
    public IGameManager? _GameManager;
    /// <summary>Designer value: how long the loading scene shows.</summary>
    public float timeBeforeLoadScene = 2f;
    /// <summary>Designer reference: the level number label.</summary>
    public Label? levelsText;
    /// <summary>Designer reference: the label for the coming level's title.</summary>
    public Label? levelTitleText;
    /// <summary>Designer reference: the label for the tip.</summary>
    public Label? tipText;
    /// <summary>Designer values: each level's title, by level index, in the language shown.</summary>
    public IReadOnlyList<string> levelTitles = [];
    /// <summary>Designer values: the tips, in the language shown; level i shows tip i (round the list); "{Throw}" is written as the player's key for it.</summary>
    public IReadOnlyList<string> tips = [];

    protected internal override void WhenStarted()
    {
        _GameManager = Missing.Find<IGameManager>(this, GameManager.ObjectName);
        StartRoutine(nameof(LoadScene));
        if (_GameManager is null) return;
        int current = _GameManager.Current_level;
        if (levelsText is not null)
            levelsText.Text = string.Concat((current + 1).ToString(CultureInfo.InvariantCulture), " / ",
                _GameManager._Scenes.Count.ToString(CultureInfo.InvariantCulture));
        if (current == 3) advertController.ShowInterstitial();
        if (current == _GameManager.Max_level && levelsText is not null) levelsText.Text = "";
        if (levelTitleText is not null) levelTitleText.Text = (uint)current < (uint)levelTitles.Count ? levelTitles[current] : "";
        if (tipText is not null && tips.Count > 0 && current >= 0)
            tipText.Text = Player.KeyLabels.Fill(tips[current % tips.Count], GameSettings.Of(Runtime).LoadBindings(), Runtime);
        else if (tipText is not null) tipText.Text = "";
    }

    private IEnumerator LoadScene()
    {
        yield return new WaitForSeconds(timeBeforeLoadScene);
        int level = _GameManager.IsPresent() ? _GameManager.Current_level : 0;
        Runtime.Scenes.LoadScene(SceneNames.Level(level));
    }

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(levelsText), levelsText);
        needs.Reference(nameof(levelTitleText), levelTitleText);
        needs.Reference(nameof(tipText), tipText);
        needs.Object(GameManager.ObjectName);
    }
}
