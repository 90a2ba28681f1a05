using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A small level type: the play is won when a marked body reaches a goal zone and lost when one
/// reaches a hazard zone. Each play works on a fresh copy of the master map.
/// </summary>
public sealed class ZoneLevelMap : LevelMap
{
    public override void SetUp(int level)
    {
        StartFreshPlay();
        base.SetUp(level);
    }

    public override void Finish() => ReportAtOnce(won: true);

    public override void Lose() => ReportAtOnce(won: false);
}
