namespace IslandFarm.Assets.Art.Battle;

/// <summary>
/// How a creature stands in one frame: an offset, a squash about its feet, a tint towards white
/// (hit) or grey (death), an open mouth, closed eyes and a glow behind it.
/// </summary>
internal readonly record struct CreaturePose(
    float Dx = 0, float Dy = 0, float Sx = 1, float Sy = 1,
    float Flash = 0, float Grey = 0, bool bOpen = false, bool bEyesShut = false, float Aura = 0)
{
    /// <summary>The pose of each frame number of a fighter: idle 0-3, walk 4-7, death 8-11, attack
    /// 12-15 (the hit lands on 14), hit 16-17, win 18-21, skill 22-27 (the hit lands on 25), throw 30-33.</summary>
    public static CreaturePose Of(int frame) => frame switch
    {
        0 => new(Dx: 0),
        1 => new(Dy: -1.5f, Sy: 1.02f, Sx: 0.99f),
        2 => new(Dy: -2.5f, Sy: 1.04f, Sx: 0.98f),
        3 => new(Dy: -1f, Sy: 1.01f),
        4 => new(Dy: -5f, Sx: 1.02f),
        5 => new(Dy: 0, Sy: 0.94f, Sx: 1.05f),
        6 => new(Dy: -5f, Sx: 1.02f),
        7 => new(Dy: 0, Sy: 0.96f, Sx: 1.03f),
        8 => new(Dx: -2, Sy: 0.88f, Sx: 1.06f, Flash: 0.4f, bEyesShut: true),
        9 => new(Dx: -4, Sy: 0.72f, Sx: 1.14f, Grey: 0.35f, bEyesShut: true),
        10 => new(Dx: -5, Sy: 0.55f, Sx: 1.22f, Grey: 0.6f, bEyesShut: true),
        11 => new(Dx: -6, Sy: 0.4f, Sx: 1.3f, Grey: 0.85f, bEyesShut: true),
        12 => new(Dx: -5, Sy: 0.93f, Sx: 1.04f),
        13 => new(Dx: 6, Dy: -3, Sx: 1.06f, bOpen: true),
        14 => new(Dx: 12, Dy: -2, Sx: 1.1f, Sy: 0.96f, bOpen: true),
        15 => new(Dx: 4, bOpen: false),
        16 => new(Dx: -7, Sy: 0.94f, Flash: 0.75f, bEyesShut: true),
        17 => new(Dx: -3, Flash: 0.35f),
        18 => new(Dy: -6, bOpen: true),
        19 => new(Dy: -13, Sy: 1.05f, bOpen: true),
        20 => new(Dy: -6, bOpen: true),
        21 => new(Sy: 0.95f, Sx: 1.04f),
        22 => new(Sy: 0.95f, Aura: 0.35f),
        23 => new(Dy: -2, Sy: 1.03f, Aura: 0.6f),
        24 => new(Dy: -4, Sy: 1.06f, Aura: 0.85f, bOpen: true),
        25 => new(Dx: 10, Dy: -3, Sx: 1.12f, Aura: 1f, bOpen: true),
        26 => new(Dx: 5, Aura: 0.5f, bOpen: true),
        // The throw: a lean back, the fling forward with the mouth open, the follow-through.
        30 => new(Dx: -5, Sy: 0.95f, Sx: 1.03f),
        31 => new(Dx: -8, Dy: -3, Sy: 1.04f, Sx: 0.98f),
        32 => new(Dx: 6, Dy: -4, Sx: 1.04f, Sy: 0.96f, bOpen: true),
        33 => new(Dx: 3, Dy: -1, bOpen: true),
        _ => new(Aura: 0.2f),
    };
}
