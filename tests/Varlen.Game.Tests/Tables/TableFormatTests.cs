/*
 * Feeds small CSV texts straight to the table reader and checks both outcomes: the place and
 * wording of a fault, and the values of good cells. The tests share Read, which looks the row
 * type's table up in the catalog and fills a fresh set, so no test sees another's rows.
 */
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Tables.Loading;

namespace Varlen.Game.Tests.Tables;

/// <summary>Every fault in a table file stops the read with the file, line and column of the fault.</summary>
public sealed class TableFormatTests
{
    private const string Header = "id,name,description,cardClass,rarity,attackType,available\n";

    [Theory]
    [InlineData(Header + "1,Warrior Slash,x,0,0,zero,true\n", 2, 6, "attackType")]
    [InlineData(Header + "1,Warrior Slash,x,0,0,0,yes\n", 2, 7, "not true or false")]
    [InlineData(Header + "1,Warrior Slash,x,0,-1,0,true\n", 2, 5, "does not fit a ushort")]
    [InlineData(Header + "1,Warrior Slash,x,0,0,0,true\n40000,A,x,0,0,0,true\n", 3, 1, "does not fit a short")]
    [InlineData(Header + "1,Warrior Slash,x,0,0,0\n", 2, 7, "missing cell for column 'available'")]
    [InlineData(Header + "1,Warrior Slash,x,0,0,0,true,9\n", 2, 8, "more cells")]
    [InlineData("id,name,description,cardClass,rarity,available\n", 1, 6, "expected column 'attackType'")]
    [InlineData("id,name,description,cardClass,rarity,attackType\n", 1, 7, "missing column 'available'")]
    [InlineData(Header + "2,\"Warrior \"\"Slash\",x,0,0,0,true\n3,\"open,x,0,0,0,true\n", 3, 2, "never closed")]
    [InlineData(Header + "1,War\"rior,x,0,0,0,true\n", 2, 2, "quote inside")]
    [InlineData(Header + "1,A,x,0,0,0,true\n\n2,B,x,0,0,0,true\n", 3, 0, "blank line")]
    [InlineData("", 1, 0, "no header")]
    public void A_fault_names_its_place(string text, int line, int column, string detail)
    {
        var error = Assert.Throws<TableFormatException>(() => Read<CardSheet>(text));
        Assert.Equal("Card.csv", error.File);
        Assert.Equal(line, error.Line);
        Assert.Equal(column, error.Column);
        Assert.Contains(detail, error.Message);
    }

    [Fact]
    public void Cells_of_every_kind_are_read()
    {
        // One row covers the quoting: doubled quotes become one, a comma and a line break inside
        // quotes stay in the cell, and \r\n ends the row.
        var set = Read<CardSheet>(Header + "12,\"Gladiator \"\"Feint\"\", and more\",\"two\nlines\",1,2,3,false\r\n");
        var card = Assert.Single(set.Card);
        Assert.Equal((12, "Gladiator \"Feint\", and more", "two\nlines", 1, 2, 3, false),
            ((int)card.id, card.name, card.description, (int)card.cardClass, (int)card.rarity, (int)card.attackType, card.available));
        Assert.Equal(new RowSource("Card.csv", 2), set.Sources.Of(card));

        var lists = Read<ShopChestConfigSheet>(
            "level,moldRatio,moldAmount,moldPrice,ingotRatio,ingotAmount,ingotPrice,cardRatio,cardAmount,cardPrice\n" +
            "3,60;40,1.5;0.25,120,,,0,1;2,-2.5,7\n").ShopChestConfig[0];
        Assert.Equal([60, 40], lists.moldRatio.Select(v => (int)v));
        Assert.Equal([1.5f, 0.25f], lists.moldAmount);
        // An empty list cell reads as an empty array, not null.
        Assert.Empty(lists.ingotRatio);
        Assert.Equal([-2.5f], lists.cardAmount);
    }

    [Fact]
    public void A_bad_list_entry_names_its_column_and_entry()
    {
        // Entries count from 1 within the cell: in 5;x;3 the fault is entry 2.
        var error = Assert.Throws<TableFormatException>(() => Read<MysteryNodeRatioSheet>("id,ratio\n0,5;x;3\n"));
        Assert.Equal((2, 2), (error.Line, error.Column));
        Assert.Contains("ratio: entry 2", error.Message);
    }

    private static SerializableSet Read<TRow>(string text)
    {
        var set = new SerializableSet();
        var table = TableCatalog.Of<TRow>();
        table.Read(set, table.FileName, text);
        return set;
    }
}
