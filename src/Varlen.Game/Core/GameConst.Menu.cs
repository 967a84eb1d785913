namespace Varlen.Game.Core;

// The main menu's own popups.
public static partial class GameConst
{
    public const string POPUP_QUIT = "QuitPopup";
    public const string POPUP_REQUIREMENT = "RequirementPopup";
}
