namespace Varlen.Game.Core;

// The shop's, the village's and the tavern's own popups and scenes.
public static partial class GameConst
{
    /// <summary>The store's own purchase dialog, which takes no payment.</summary>
    public const string POPUP_TEST_STORE = "TestStorePopup";
}
