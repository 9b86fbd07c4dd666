/*
 * Gives access to a character's conversation controller, which may be null.
 */
using Rifleman.Game.Rescue;

namespace Rifleman.Game.Ai;

public interface IHasConversationController
{
    ConversationController? ConversationController { get; set; }
}
