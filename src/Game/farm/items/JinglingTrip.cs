
/*
 * Finishes a walk that JinglingWork set going, telling from the elf's state and claims what was
 * reached. EndTrip handles the arrival: a delivery (EAIState_MoveBox) is tested first, then
 * claimed loot, and what is left is crop work. A load of several items is passed on to
 * StepDeposit, which is paced by the elf's idletime until the list is empty. The list, count,
 * icons and target all live on the elf and have to change together.
 */
namespace IslandFarm.Game.Farm;

/// <summary>
/// The end of a farm elf's walk: at a chest it puts what it carries in, one item a tenth of a second
/// when it carries several; at loot it takes it up and decides again; at a crop it starts work.
/// </summary>
public sealed class JinglingTrip
{
    private readonly Jingling elf;

    public JinglingTrip(Jingling elf) => this.elf = elf;

    internal void StepDeposit(float dt)
    {
        elf.idletime -= dt;
        if (elf.idletime >= 0)
        {
            return;
        }
        // Adding the step instead of resetting the timer keeps the overshoot: at -0.03 with a step
        // of 0.1 the next wait is 0.07.
        elf.idletime += Jingling.DepositStep;
        var box = elf.DoingAimBox;
        if (box == null || box.BRemove)
        {
            elf.DoingAimBox = null;
            elf.ChangeState(EAIState.EAIState_idle);
            return;
        }
        // Items leave from the end, so the list index also tells which icon to hide: three items
        // go as 2, 1, 0.
        int last = elf.DoingLootIDList.Count - 1;
        if (last >= 0)
        {
            box.AddItem(elf.DoingLootIDList[last]);
            elf.DoingLootIDList.RemoveAt(last);
            box.UpdateBoxNum();
            elf.HideIconsFrom(last);
        }
        if (elf.DoingLootIDList.Count == 0)
        {
            DoneCarrying();
            elf.DoingAimBox = null;
            elf.ChangeState(EAIState.EAIState_idle);
        }
    }

    // Carrying nothing any more: the list, the count and the icons are cleared.
    private void DoneCarrying()
    {
        elf.DoingLootIDList.Clear();
        elf.DoingLootNum = 0;
        elf.ClearLootItem();
        elf.DoingLootItem = null;
    }

    internal void EndTrip()
    {
        if (elf.currentState == EAIState.EAIState_MoveBox)
        {
            var box = elf.DoingAimBox;
            // ThinkDeliver leaves the chest null when it routes to the hero, so the load is
            // dropped on arrival.
            if (box == null)
            {
                elf.DropCarried();
                elf.DoingLootItem = null;
                elf.ChangeState(EAIState.EAIState_idle);
                return;
            }
            if (box.BRemove)
            {
                elf.DoingAimBox = null;
                elf.ChangeState(EAIState.EAIState_idle);
                return;
            }
            if (elf.DoingLootIDList.Count > 1)
            {
                // With the timer at zero, the first StepDeposit with a positive dt puts an item in
                // at once.
                elf.idletime = 0;
                elf.ChangeState(EAIState.EAIState_MoveBox_addItemeff);
                return;
            }
            if (elf.DoingLootIDList.Count == 1)
            {
                box.AddItem(elf.DoingLootIDList[0]);
            }
            box.UpdateBoxNum();
            elf.DoingAimBox = null;
            DoneCarrying();
            elf.ChangeState(EAIState.EAIState_idle);
            return;
        }
        var loot = elf.DoingLootItem;
        if (loot != null)
        {
            if (loot.State == LootItem.StateLie)
            {
                elf.AddLootItem(loot.ID);
                elf.DoingLootIDList.Add(loot.ID);
                elf.DoingLootNum++;
                loot.State = LootItem.StateTaken;
                Jingling.Farm.JinglingCarreyLoot(loot);
            }
            if (loot.Jingling == elf)
            {
                loot.Jingling = null;
            }
            // Cleared before Think, which may claim new loot in this same field.
            elf.DoingLootItem = null;
            elf.Think();
            return;
        }
        elf.ChangeState(EAIState.EAIState_JinglingDoing);
    }
}
