namespace Varlen.Game.Core;

public static partial class GameConst
{
    /// <summary>The local profile picker, opened by a sign-in at the title or by linking in the settings.</summary>
    public const string POPUP_LOCAL_PROFILE = "LocalProfilePopup";
}
