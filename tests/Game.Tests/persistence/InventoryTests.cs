/*
 * Checks how InventoryMgr stacks, equips, sells and spends items, using the rows that ProfileWorld
 * puts in the item table. xUnit makes a new instance for each test, so each starts with its own
 * world and an empty inventory. That inventory is separate from the player's own, though currency
 * still lands on Player.Instance.
 */
using KV2;
using static Skarnveil.Tests.ProfileWorld;

namespace Skarnveil.Tests;

public sealed class InventoryTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in written order, so the item table is filled before the inventory is
    /// made.
    /// </summary>
    private readonly ProfileWorld world = new();
    private readonly InventoryMgr inventory = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Consumables_stack_currencies_go_to_the_purse_and_the_rest_come_singly()
    {
        // A stack answers with its item index, so both potion calls reach one entry: 3 + 2 = 5.
        // Index 1 has no row and gives 0.
        Assert.Equal(
            [Potion, Potion, Gold, 0],
            new[]
            {
                inventory.Generate(Potion, 3),
                inventory.Generate(Potion, 2),
                inventory.Generate(Gold, 500),
                inventory.Generate(1, 1),
            }
        );
        Assert.Equal(
            (5, 500, 1),
            (inventory.FindItem(Potion)!.item_count, Player.Instance.Coin, inventory.InventoryCount)
        );

        // Asking for two still yields one entry of count 1. Four calls therefore bring the
        // inventory from 1 entry to 5.
        foreach (var index in new[] { Sword, Sword, Shard, Shard })
            Assert.Equal(1, inventory.FindItem(inventory.Generate(index, 2))!.item_count);
        Assert.Equal(5, inventory.InventoryCount);
    }

    [Fact]
    public void What_is_worn_cannot_be_sold_until_something_else_takes_its_place()
    {
        var old = inventory.FindItem(inventory.Generate(Sword, 1))!;
        inventory.Equip(old);
        Assert.False(inventory.ChangeInvenCount(old, 0));
        inventory.RemoveTypes(ItemType.Blade);
        Assert.Equal(1, inventory.FindItem(old.inven_sn)!.item_count);

        // Equipping the second sword moves the first to Checked, which is what lets it be sold.
        inventory.Equip(inventory.Generate(Sword, 1));
        Assert.Equal(InvenState.Checked, old.item_state);
        Assert.True(inventory.ChangeInvenCount(old, 0));
        Assert.Equal(inventory.GetEquippedItems(), inventory.GetPartsItems(ItemSlot.Weapons));
    }

    [Fact]
    public void A_shard_sold_after_sitting_in_a_socket_leaves_every_list()
    {
        // The list is null before the first shard, but empty once the last one has gone.
        Assert.Null(inventory.GetPartsItems(ItemSlot.Shard));
        var shard = inventory.FindItem(inventory.Generate(Shard, 1))!;
        shard.item_slot = ItemSlot.SlotShard3;
        inventory.Equip(shard);
        inventory.UnEquip(ItemSlot.SlotShard3);
        inventory.RemoveItem(shard.inven_sn);

        Assert.Empty(inventory.GetPartsItems(ItemSlot.Shard)!);
        Assert.Empty(inventory.GetTypeItems(ItemType.Shard)!);
    }

    [Fact]
    public void Potions_are_spent_stack_by_stack_in_table_order_and_never_below_zero()
    {
        // The strong potion is added first, yet the plain one is spent first because its row comes
        // earlier in the table.
        inventory.Generate(StrongPotion, 2);
        inventory.Generate(Potion, 1);
        inventory.UsePotion();
        Assert.Equal((0, 2), (inventory.FindItem(Potion)!.item_count, inventory.GetPotionCount()));

        for (var i = 0; i < 3; i++)
            inventory.UsePotion();
        Assert.Equal((0, 0), (inventory.FindItem(Potion)!.item_count, inventory.FindItem(StrongPotion)!.item_count));
    }
}
