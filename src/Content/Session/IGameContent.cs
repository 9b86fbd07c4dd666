using Rifleman.Engine;

namespace Rifleman.Content.Session;

/// <summary>
/// What a session plays: registers its scenes and templates on the session's runtime, and may load
/// its first scene itself. If it loads none, the session loads the level asked for on the command
/// line, or else the main menu.
/// </summary>
public interface IGameContent
{
    void Register(Runtime runtime, LaunchOptions options);
}
