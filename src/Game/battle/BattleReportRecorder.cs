using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>Begins the battle's report when the scene is made and adds each step's time on the field to it.</summary>
public sealed class BattleReportRecorder : Component
{
    public BattleReport REPORT = null!;

    protected override void Awake() => REPORT = BattleReport.Begin();

    protected override void Update()
    {
        if (GamePlay.IsBattleOver) return;
        REPORT.Tick(Time.deltaTime, HeroManager.I, HouseManager.I);
    }
}
