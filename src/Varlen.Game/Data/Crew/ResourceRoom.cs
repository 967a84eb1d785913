namespace Varlen.Game.Data.Crew;

/// <summary>The rooms that take workers. The castle knows each by this value + 4, its <c>RoomType</c>.</summary>
public enum ResourceRoom
{
    Kitchen = 0, GoldMine = 1, Wood = 2, Stone = 3, Furnace = 4, ArmorWorkshop = 5, WeaponWorkshop = 6, Training = 7, None = 8,
}
