/*
 * Runs the table lint over the shipped tables, which must give no issue, and over a deliberately
 * damaged copy, which must give exactly the expected ones. The copy lives in a temporary folder
 * where `Edit` and `RemoveLine` spoil single places. It is then loaded in place of the shipped
 * tables, which are restored at the end.
 */
using Varlen.Game.Data.Tables;

namespace Varlen.Game.Tests.Tables;

[Collection(StaticTableCollection.Name)]
public sealed class LintTests
{
    [Fact]
    public void The_shipped_tables_pass_the_lint()
    {
        ShippedTables.EnsureLoaded();
        var issues = TableLint.Run(ShippedTables.Set);
        Assert.True(issues.Count == 0, string.Join('\n', issues));
    }

    [Fact]
    public void A_broken_copy_reports_every_fault_with_its_place()
    {
        var folder = Directory.CreateTempSubdirectory("tables").FullName;
        try
        {
            foreach (var file in Directory.GetFiles(Deserializer.ShippedFolder))
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            Edit(folder, "EMercenaryChapterConfig.csv", line: 2, column: 4, "0;7;2");
            Edit(folder, "Player.csv", line: 4, column: 4, "10");
            Edit(folder, "ClassCharge.csv", line: 2, column: 2, "2");
            // One edit with two faults: the cell goes from 30 to 40, so the split totals 110, and
            // it no longer matches the other qualities of the weapon.
            Edit(folder, "WeaponUpgrade.csv", line: 5, column: 8, "40");
            Edit(folder, "ShopPriceIngot.csv", line: 3, column: 2, "3");
            Edit(folder, "TutorialMap.csv", line: 5, column: 2, "0");
            // A missing row has no position of its own, so its message names the file without line
            // or column.
            RemoveLine(folder, "Reward.csv", line: 32); // chapter 3, a lone Varlen
            var broken = SerializableSet.FromFolder(folder);

            // The damaged set also replaces the static tables, so the lint sees the same rows in
            // the set and in the lookups.
            Deserializer.Release();
            Deserializer.Deserialize(broken);
            var issues = TableLint.Run(broken);

            string[] expected =
            [
                "EMercenaryChapterConfig.csv:2:4: EMercenaryChapterConfig.weaponIdSet: row 7 does not exist",
                "Player.csv:4:4: Player.bonusArmorandParry: 10 differs from MercenaryStats.bonusArmorAndParry 6 of level 2",
                "ClassCharge.csv:2:2: ClassCharge.turnRemains: 2 turns leave the effect too short",
                "WeaponUpgrade.csv:5:8: WeaponUpgrade.slash: slash, thrust and crush total 110, not 100",
                "WeaponUpgrade.csv:5:8: WeaponUpgrade.slash: the damage split must stay the same across qualities",
                "ShopPriceIngot.csv:3:2: ShopPriceIngot.price: 3 is below 4",
                "TutorialMap.csv:5:2: TutorialMap.nodeType: the last node is the boss",
                "Reward.csv: Reward: no reward for chapter 3, node type 1, group 0",
            ];
            // Issues start with the full path; cutting the folder and its separator leaves text
            // that is the same on every machine.
            var found = issues.Select(i => i[(folder.Length + 1)..]).ToList();
            // Both lists are sorted because the order of issues is not promised. Comparing whole
            // texts also fails on an extra issue, not just a missing one.
            Assert.Equal(string.Join('\n', expected.Order(StringComparer.Ordinal)), string.Join('\n', found.Order(StringComparer.Ordinal)));
        }
        finally
        {
            ShippedTables.Restore();
            Directory.Delete(folder, true);
        }
    }

    private static void Edit(string folder, string file, int line, int column, string value)
    {
        var path = Path.Combine(folder, file);
        var lines = File.ReadAllLines(path);
        var cells = lines[line - 1].Split(',');
        cells[column - 1] = value;
        lines[line - 1] = string.Join(',', cells);
        File.WriteAllLines(path, lines);
    }

    private static void RemoveLine(string folder, string file, int line)
    {
        var path = Path.Combine(folder, file);
        // `ReadAllLines` has read the whole file before writing starts, so the same path can be
        // overwritten.
        File.WriteAllLines(path, File.ReadAllLines(path).Where((_, i) => i != line - 1));
    }
}
