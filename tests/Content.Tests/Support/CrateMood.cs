/*
 * Gives CrateBody an enum to set; Calm, being zero, is its default.
 */
namespace Rifleman.Content.Tests.Support;

public enum CrateMood { Calm, Angry }
