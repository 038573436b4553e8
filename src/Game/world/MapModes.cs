using System.Numerics;
using IslandFarm.Engine;
using IslandFarm.Game.Farm;
using IslandFarm.Game.Frame;
using IslandFarm.Game.State;

namespace IslandFarm.Game.World;

/// <summary>
/// The map mode that runs now. A mode installs itself when it starts (which also stores its number
/// in <see cref="GameData.LogicType"/>) and removes itself when it ends; until one is installed the
/// shared map code talks to <see cref="NoMode"/>, which keeps nothing.
/// </summary>
public static class MapModes
{
    private static IMapMode? installed;

    static MapModes() => GameReset.RegisterClassState(() => installed = null);

    /// <summary>The installed mode, or <see cref="NoMode"/>.</summary>
    public static IMapMode Active => installed ?? NoMode.Instance;

    /// <summary>The installed mode; null between modes.</summary>
    public static IMapMode? Installed => installed;

    public static void Install(IMapMode mode)
    {
        installed = mode;
        GameData.LogicType = mode.LogicType;
    }

    /// <summary>Removes <paramref name="mode"/> when it is the installed one (a mode that already gave way removes nothing).</summary>
    public static void Remove(IMapMode mode)
    {
        if (ReferenceEquals(installed, mode))
        {
            installed = null;
        }
    }

    public static bool IsActive(IMapMode mode) => ReferenceEquals(installed, mode);

    /// <summary>Between modes: views hang on the shared unit root, nothing is listed, loot goes straight to the bag.</summary>
    public sealed class NoMode : IMapMode
    {
        public static readonly NoMode Instance = new();

        private NoMode()
        {
        }

        public EGameLogicType LogicType => GameData.LogicType;

        public Player? GetPlayer() => null;

        public Vector3? HeroPosition => null;

        public GameObject? GetUnitParent() => UnitLayers.GetUnitParent();

        public GameObject? GetUnitParent(Vector3 pos) => UnitLayers.GetUnitParent(pos);

        public GameObject? GetUnitParent(int depth) => UnitLayers.GetUnitParent(depth);

        public Vector3 GetPetPos(int index) => Vector3.Zero;

        public bool BInBoat => false;

        public bool BZhuaqi() => false;

        public bool BOnFoot => false;

        public void AddMapItem(MapItemBase item)
        {
        }

        public void RemoveMapItem(MapItemBase item)
        {
        }

        public void RemoveOther(MapItemBase item)
        {
        }

        public void CreateLootItem(int id, int count, Vector3 start, Vector3 hitPos, bool bMoveToHero)
        {
        }

        public void GetLootItem(LootItem loot)
        {
            loot.ReleaseResource();
            GameData.Instance.AddItem(loot.ID, loot.Num);
        }

        public void JinglingCarreyLoot(LootItem loot) => loot.ReleaseResource();

        public bool BFarmLoot => false;

        public bool BInScreen(Vector3 pos) => true;

        public IReadOnlyList<BuildItem> Buildings => Array.Empty<BuildItem>();

        public void CheckDoing(bool bCheckEx)
        {
        }

        public void CheckIdleDoing()
        {
        }

        public void SaveMode()
        {
        }
    }
}
