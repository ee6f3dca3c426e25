using Kerbwise.Engine.Core;
using Kerbwise.Game.Level;

namespace Kerbwise.Game.Rules;

/// <summary>
/// The career lesson as a level mode: the engine and seat-belt procedure is examined a set time after the
/// level starts (a player who has not started the engine by then is fined); the goal ends the lesson.
/// </summary>
public sealed class LessonMode : Behaviour, ILevelMode
{
    /// <summary>Seconds after the start at which engine and belt are examined, per level number; 15 when a level has none.</summary>
    public Dictionary<int, float> engineChecks = [];

    public TrafficRulesStartEngineSeatBelt? procedure;

    [NonSerialized]
    private float checkAfter = 15f;

    public void Prepare(Level.Level level, ILevelFlow flow)
    {
        var number = level.levelInfo?.levelNumber ?? -1;
        checkAfter = engineChecks.TryGetValue(number, out var seconds) ? seconds : 15f;
    }

    public void Run() => Invoke(nameof(ExamineEngineAndBelt), checkAfter);

    public void Finish(LevelResult result) => CancelInvoke(nameof(ExamineEngineAndBelt));

    public void ExamineEngineAndBelt()
    {
        if (procedure != null)
            procedure.FineRewardEngineSeatBelt();
    }
}
