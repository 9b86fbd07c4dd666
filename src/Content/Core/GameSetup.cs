using Rifleman.Content.Levels;
using Rifleman.Game.Ads;

namespace Rifleman.Content.Core;

/// <summary>
/// What the scenes of one run are built from: the level files, the game's hooks on their objects,
/// and the advertising provider (none with --no-ads).
/// </summary>
public sealed record GameSetup(LevelCatalog Levels, LevelKinds Kinds, IAdsSdk? Ads);
