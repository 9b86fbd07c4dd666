/*
 * Two moods, so that DesignerValueTests can set an enum by name.
 */
namespace Rifleman.Content.Tests.Levels;

public enum CrateMood { Calm, Angry }
