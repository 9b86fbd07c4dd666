using Rifleman.Engine;

namespace Rifleman.Game.Core;

/// <summary>Developer shortcut: W wins the level.</summary>
public sealed class DebugController : GenericSingletonClass<DebugController>, IDeclaresNeeds
{
    /// <summary>Designer value with no effect (the key is always W).</summary>
    public Key W_button = DeveloperKeys.Win;

    protected internal override void EveryFrame()
    {
        if (!Runtime.Input.GetKeyDown(DeveloperKeys.Win)) return;
        Missing.Find<ISceneController>(this, SceneController.ObjectName)?.LevelIsWon();
    }

    public void DeclareNeeds(INeeds needs) => needs.Object(SceneController.ObjectName);
}
