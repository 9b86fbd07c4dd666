namespace Rifleman.Game.Core;

/// <summary>Hit blood. Like every pooled effect it goes back to its pool when it ends, so the pool stays its size.</summary>
public class Blood2Effect : BaseEffect
{
}
