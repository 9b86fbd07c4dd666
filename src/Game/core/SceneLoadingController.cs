using System.Collections;
using System.Globalization;
using Rifleman.Engine;
using Rifleman.Game.Ads;

namespace Rifleman.Game.Core;

/// <summary>The loading scene: shows the coming level's number, then loads that level's scene.</summary>
public sealed class SceneLoadingController : Component, IDeclaresNeeds
{
    public IGameManager? _GameManager;
    /// <summary>Designer value: how long the loading scene shows.</summary>
    public float timeBeforeLoadScene = 2f;
    /// <summary>Designer reference: the level number label.</summary>
    public Label? levelsText;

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
        needs.Object(GameManager.ObjectName);
    }
}
