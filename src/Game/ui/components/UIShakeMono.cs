using System.Numerics;
using IslandFarm.Engine;

namespace IslandFarm.Game.UI.Components;

/// <summary>
/// Shakes its node about its parent's origin with a random offset of at most
/// (<see cref="shakex"/>, <see cref="shakey"/>) that shrinks linearly to nothing over the shake,
/// then rests it at exactly (0, 0, 0) and switches itself off. The battle screen shakes its info
/// panel when a unit dies; the capsule machine shakes its reward bow.
/// </summary>
public sealed class UIShakeMono : Component
{
    public float ShakeTime;
    public float maxtime = 1f;
    public int shakex = 3;
    public int shakey = 3;

    protected override void Awake() => ShakeTime = 0;

    public void Shake(float duration)
    {
        ShakeTime = duration;
        maxtime = duration;
        Enabled = true;
    }

    protected override void Update()
    {
        ShakeTime -= Engine.Time.DeltaTime;
        if (ShakeTime > 0)
        {
            int rx = BattleFuncion.GetRandom(-shakex, shakex);
            int ry = BattleFuncion.GetRandom(-shakey, shakey);
            GameObject.LocalPosition = new Vector3(ShakeTime * rx / maxtime, ShakeTime * ry / maxtime, 0);
            return;
        }
        GameObject.LocalPosition = Vector3.Zero;
        Enabled = false;
    }
}
