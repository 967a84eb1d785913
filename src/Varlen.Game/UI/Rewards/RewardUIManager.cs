using Varlen.Art.Icons;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Game.Campaign.Popups;
using Varlen.Game.Core;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Previews;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Loadout.ItemInfo;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Popups;
using K = Varlen.Game.UI.Kit.Kit;
using MapPoint = Varlen.Game.Campaign.Maps.Node;
using Node = Varlen.Engine.Scenes.Node;
using NodeRewards = Varlen.Game.Data.Previews.Rewards;

namespace Varlen.Game.UI.Rewards;

/// <summary>
/// The rewards a map node promises: two resources, a card, and one ingot, mold or part. Each icon opens the
/// information popup of what it shows; the victory screens copy one for the collect animation.
/// </summary>
public sealed class RewardUIManager : Component
{
    /// <summary>The icons by position: 0 and 1 resources, 2 the card, 3 an ingot, 4 a mold, 5 a part.</summary>
    public RewardUI[] rewardsCampaign = [];

    /// <summary>Resource pictures by reward code (0 wood, 1 stone, 2 gold, 3 gems) and their two backgrounds.</summary>
    public Picture?[] resourceIcons = [], resourceBgs = [];

    /// <summary>Ingot pictures by type.</summary>
    public Picture?[] ingotIcons = [];

    public const int IngotIcon = 3, MoldIcon = 4, EquipmentIcon = 5;

    private RewardSheet? _sheet;
    private int _activeReward = IngotIcon;
    private MapPoint? _node;
    private NodeRewards? _rewards;

    /// <summary>What each of the four rewards gives on its own, as last shown.</summary>
    private readonly int[] _amounts = new int[4];

    /// <summary>Both resources are the same one, so the first icon shows them together and the second is hidden.</summary>
    private bool _resourcesJoined;

    /// <summary>Both resource rewards are of one resource and stand in a single icon with their sum.</summary>
    public bool ResourcesJoined => _resourcesJoined;

    public MapPoint? GetNode() => _node;

    public RewardSheet? GetSheet() => _sheet;

    /// <summary>The icon at a position; none outside the list.</summary>
    public Node? GetRewardTrans(int index) => index >= 0 && index < rewardsCampaign.Length ? rewardsCampaign[index].Node : null;

    /// <summary>The rewards of a node of a normal chapter, from its row of the chapter's reward table.</summary>
    public void SetReward(MapPoint? node)
    {
        if (node is null)
            return;
        _node = node;
        HideAll();
        var rewards = PreviewDataHandler.Instance.GetRewards(node);
        var row = TreasureRewards.Row(node);
        if (rewards is not null && row is not null)
            LoadReward(InfoLevelDataHandler.Instance.CurrentChapter, rewards, row);
    }

    /// <summary>Fills the icons: amounts from the node's row divided by the chapter's point ratios.</summary>
    public void LoadReward(short chapter, NodeRewards rewards, RewardSheet rewardSheet)
    {
        _sheet = rewardSheet;
        _rewards = rewards;
        if (!RewardRatioSheet.GetDictionary().TryGetValue(chapter, out var ratio))
            return;
        var list = rewards.rewards;
        for (var i = 0; i < Math.Min(4, list.Count); i++)
            Show(i, list[i], TreasureRewards.Amount(i, list[i], rewardSheet, ratio));
        JoinResources(list);
    }

    /// <summary>The rewards of a node of the first map: amounts from its tutorial row, one of the fourth.</summary>
    public void SetRewardTutorial(NodeRewards? rewards, short id)
    {
        if (rewards is null)
            return;
        _node = null;
        _sheet = null;
        _rewards = rewards;
        HideAll();
        var row = TutorialMapSheet.Get(id);
        var list = rewards.rewards;
        for (var i = 0; i < Math.Min(4, list.Count); i++)
            Show(i, list[i], i switch { 0 => row.rewardAValue, 1 => row.rewardBValue, 2 => row.rewardCardAmount, _ => 1 });
        JoinResources(list);
    }

    /// <summary>
    /// Two rewards of the same resource read as one: the first icon shows their sum and the second is hidden.
    /// Both are still credited on their own; only the row of icons is shorter.
    /// </summary>
    private void JoinResources(List<Reward> list)
    {
        _resourcesJoined = list.Count > 1 && ResourceItem(list[0].indexRatio) == ResourceItem(list[1].indexRatio);
        if (!_resourcesJoined)
            return;
        var first = list[0];
        rewardsCampaign[0].SetRewardResourceUI(Sprite(At(resourceIcons, first.indexRatio)), ResourceTile, _amounts[0] + _amounts[1]);
        rewardsCampaign[1].SetEnable(false);
    }

    /// <summary>The icon a reward is shown in: the second resource stands in the first's icon when they are joined.</summary>
    public Node? GetRewardShownTrans(int index) => GetRewardTrans(index == 1 && _resourcesJoined ? 0 : index);

    /// <summary>Opens the information popup of icon <paramref name="indexClick"/>.</summary>
    public void OpenRewardInfo(int indexClick)
    {
        if (_rewards?.rewards is not { } list)
            return;
        var entry = indexClick switch
        {
            0 or 1 or 2 when indexClick < list.Count => list[indexClick],
            >= IngotIcon and <= EquipmentIcon when list.Count > 3 => list[3],
            _ => null,
        };
        if (entry is null)
            return;
        switch (indexClick)
        {
            case 0 or 1:
                if (Info<SimpleResourceInfo>(GameConst.POPUP_SIMPLE_RESOURCE_INFO) is { } resource)
                    resource.SetInfo(ResourceItem(entry.indexRatio), At(resourceBgs, entry.indexRatio % 2), At(resourceIcons, entry.indexRatio));
                break;
            case 2:
                Info<SimpleCardInfo>(GameConst.POPUP_SIMPLE_CARD_INFO)?.SetInfo(CardInfo(entry.id, entry.indexRatio));
                break;
            case IngotIcon:
                Info<SimpleIngotInfo>(GameConst.POPUP_SIMPLE_INGOT_INFO)?.SetInfo(At(ingotIcons, entry.id), entry.id);
                break;
            case MoldIcon:
                Info<SimpleMoldInfo>(GameConst.POPUP_SIMPLE_MOLD_INFO)?.SetInfo(entry.id, entry.indexRatio % 100);
                break;
            case EquipmentIcon:
                var r = entry.indexRatio % 100;
                Info<SimpleEquipInfo>(GameConst.POPUP_SIMPLE_EQUIP_INFO)?.SetInfo(entry.id, r / 10, r % 10);
                break;
        }
    }

    /// <summary>A copy of icon 0 to 3 (3 meaning the fourth reward shown) in <paramref name="trans"/>, shaken as it lands.</summary>
    public void CloneRewardUI(Node trans, int index)
    {
        if (index is < 0 or > 3)
            return;
        var source = GetRewardTrans(index == 3 ? _activeReward : index == 1 && _resourcesJoined ? 0 : index)?.GetComponent<RewardUI>();
        if (source is null)
            return;
        var copy = Tile(out var reward, () => { });
        copy.Node.SetParent(trans);
        copy.At(Anchor.Center, 0, 0);
        reward.icon!.Sprite = source.icon?.Sprite;
        reward.icon.Node.SetActive(source.icon?.Node.ActiveSelf ?? false);
        reward.background!.Sprite = source.background?.Sprite;
        // A joined icon shows both resources; the copy shows only what this one reward gave.
        reward.numberText!.Text = index <= 1 && _resourcesJoined ? "x" + Terms.Numbers.Amount(_amounts[index]) : source.numberText?.Text ?? "";
        reward.numberText.Node.SetActive(true);
        copy.Node.ShakeScale(0.15f, 0.15f, 2, 0, true).SetDelay(0.1f);
    }

    /// <summary>The row of six icons, four of which a node shows.</summary>
    public static El Build(out RewardUIManager manager)
    {
        var el = new Kit.Row(gap: Space.Normal, name: "Rewards");
        var self = manager = el.Node.AddComponent(new RewardUIManager
        {
            resourceIcons = [GameIcons.Get(GameIcons.Wood), GameIcons.Get(GameIcons.Stone), GameIcons.Get(GameIcons.Gold), GameIcons.Get(GameIcons.Gem)],
            resourceBgs = [GameIcons.RarityFrameOf(0), GameIcons.RarityFrameOf(0)],
            ingotIcons = [.. Enumerable.Range(0, 10).Select(t => GameIcons.IngotOf(t))],
        });
        var icons = new RewardUI[6];
        for (var i = 0; i < icons.Length; i++)
        {
            var index = i;
            var tile = Tile(out icons[i], () => self.OpenRewardInfo(index));
            tile.Node.Name = "Reward" + i;
            tile.Node.SetParent(el.Node);
            tile.Node.SetActive(false);
        }
        manager.rewardsCampaign = icons;
        return el;
    }

    private static El<ItemTile> Tile(out RewardUI reward, Action onClick)
    {
        var tile = K.ItemTile(onClick: onClick);
        reward = tile.Node.AddComponent(new RewardUI { icon = tile.Widget.Icon, background = tile.Widget.Frame, numberText = tile.Widget.Corner });
        return tile;
    }

    private void HideAll()
    {
        foreach (var icon in rewardsCampaign)
            icon.SetEnable(false);
        Array.Clear(_amounts);
        _resourcesJoined = false;
    }

    private void Show(int i, Reward r, int value)
    {
        _amounts[i] = value;
        switch (i)
        {
            case 0 or 1:
                rewardsCampaign[i].SetRewardResourceUI(Sprite(At(resourceIcons, r.indexRatio)), ResourceTile, value);
                break;
            case 2:
                int rarity = CardSheet.GetDictionary().TryGetValue(r.id, out var card) ? card.rarity : r.indexRatio;
                rewardsCampaign[2].SetRewardCardUI(RewardPictures.Card(r.id), RewardPictures.CardBackground(rarity), value);
                break;
            case 3 when r.indexRatio is >= 100 and < 200:
                _activeReward = IngotIcon;
                rewardsCampaign[IngotIcon].SetRewardIngotUI(Sprite(At(ingotIcons, r.indexRatio % 100)), value);
                break;
            case 3 when r.indexRatio is >= 200 and < 300 && CharacterPartSheet.GetDictionary().ContainsKey(r.id):
                _activeReward = MoldIcon;
                var moldRarity = r.indexRatio % 100;
                rewardsCampaign[MoldIcon].SetRewardPartUI(RewardPictures.Part(r.id, 3), RewardPictures.RarityBackground(moldRarity), moldRarity, value);
                break;
            case 3 when r.indexRatio is >= 300 and < 400 && CharacterPartSheet.GetDictionary().ContainsKey(r.id):
                _activeReward = EquipmentIcon;
                var code = r.indexRatio % 100;
                rewardsCampaign[EquipmentIcon].SetRewardPartUI(RewardPictures.Part(r.id, (short)(code % 10)), RewardPictures.RarityBackground(code / 10), code / 10, value);
                break;
        }
    }

    /// <summary>A resource in the row stands on the plain tile of a common reward, as the card and the part beside it
    /// stand on theirs; the card frame with its name plate showed an empty plate under the amount.</summary>
    private static Sprite ResourceTile => RewardPictures.RarityBackground(0);

    private static ItemType ResourceItem(short code) => code switch
    {
        1 => ItemType.Stone,
        2 => ItemType.Gold,
        3 => ItemType.Gem,
        _ => ItemType.Wood,
    };

    private static CardData CardInfo(short id, short rarity)
    {
        var row = CardSheet.Get(id);
        var upgrade = CardUpgradeSheet.dictionary.GetValueOrDefault(CardDataHandler.GetCardDataUpgradeId(id, 0));
        return new CardData
        {
            id = id,
            attackType = (AttackType)row.attackType,
            classType = (CardClassType)row.cardClass,
            rarity = (Rarity)rarity,
            accuracy = upgrade?.attackAccuracy ?? 0,
            damageBonus = upgrade?.damageBonus ?? 0,
        };
    }

    private static T? Info<T>(string popup) where T : Component =>
        MenuLinks.OpenPopup(popup) ? VossikManager.Instance?.FindPopup<T>(popup) : null;

    private static Picture? At(Picture?[] pictures, int i) => i >= 0 && i < pictures.Length ? pictures[i] : null;

    private static Sprite? Sprite(Picture? picture) => picture is null ? null : (Sprite)picture;
}
