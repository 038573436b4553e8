using System.Numerics;

namespace IslandFarm.Game.Battle;

/// <summary>
/// A unit's walk across the battle screen to a point, and what it does on arrival.
/// </summary>
public sealed class UnitWalk(BUnitbase unit)
{
    private static Battlelogic Logic => Battlelogic.Instance;

    public Action? m_movebackAction;
    public Vector3 MoveDesPosition;
    public float MoveSpeed = BUnitbase.DefaultMoveSpeed;
    public void MoveTo(Vector3 pos, Action back)
    {
        MoveDesPosition = pos;
        m_movebackAction = back;
        unit.ChangeAI(EAIState.EAIState_Move);
    }

    internal void MoveStep(bool bArrive)
    {
        float step = Logic.FrameTime * MoveSpeed;
        if (unit.bBattleUnit && bArrive)
        {
            step *= Logic.TimeScale;
        }
        var pos = unit.Position;
        var delta = MoveDesPosition - pos;
        float dist = delta.Length();
        pos = dist <= step ? MoveDesPosition : pos + delta / dist * step;
        unit.Position = pos;
        // Arrival is judged in the battle's plane (x and y): a straight walk up or down arrives
        // only when it gets there.
        if (bArrive && Vector2.Distance(new Vector2(pos.X, pos.Y), new Vector2(MoveDesPosition.X, MoveDesPosition.Y)) < BUnitbase.ArriveDistance)
        {
            m_movebackAction?.Invoke();
        }
    }
}
