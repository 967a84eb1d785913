using Varlen.Art.Icons;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.Data.Campaign;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.UI.Terms;

/// <summary>
/// The requirement popup's content: below the required rank it shows that rank's icon and name; at or
/// above it, the "coming soon" page. It checks again whenever the player ranks up.
/// </summary>
public sealed class ComingSoonFaker : Component
{
    public short rankRequirement;

    public Node? comingSoonPopup;

    public Node? requirementPopup;

    public Image? rankIconImage;

    public TermComingSoon? i2Requirement;

    /// <summary>One icon per rank 0 to 10; the game's insignia unless a screen sets others.</summary>
    public Picture?[] rankIcons = [.. GameIcons.RankNames.Select(GameIcons.Find)];

    protected override void OnCreate() => InfoLevelDataHandler.OnRankUp.Listen(this, Check);

    protected override void OnEnable() => ReCheck();

    public void ReCheck() => Check(InfoLevelDataHandler.Instance.GetPlayerRank());

    public void Check(short rank)
    {
        var locked = rank < rankRequirement;
        if (locked)
        {
            if (rankIconImage is not null)
            {
                var icon = rankRequirement >= 0 && rankRequirement < rankIcons.Length ? rankIcons[rankRequirement] : null;
                rankIconImage.Sprite = icon is null ? null : (Sprite)icon;
            }
            if (i2Requirement is not null)
            {
                i2Requirement.requireRank = rankRequirement;
                i2Requirement.SetText();
            }
        }
        requirementPopup?.SetActive(locked);
        comingSoonPopup?.SetActive(!locked);
    }

    /// <summary>The rank-gated buttons pass their requirement; a fraction is cut to the rank below.</summary>
    public void SetRankRequirementAndCheck(float requirement)
    {
        rankRequirement = (short)requirement;
        ReCheck();
    }

    public void Close() => VossikManager.Instance?.Back();
}
