using Rifleman.Engine;

namespace Rifleman.Game.Core;

/// <summary>The sensor at the end of a level: the player entering it wins the level (once). The developer key W is <see cref="DebugController"/>'s.</summary>
public sealed class WinZoneController : Component, IDeclaresNeeds
{
    public ISceneController? _sceneController;
    public bool worked;

    protected internal override void WhenCreated() =>
        _sceneController = Missing.Find<ISceneController>(this, SceneController.ObjectName);

    protected internal override void SensorContactBegins(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player) || worked) return;
        if (_sceneController.IsPresent()) _sceneController.LevelIsWon();
        worked = true;
    }

    public void DeclareNeeds(INeeds needs) => needs.Object(SceneController.ObjectName);
}
