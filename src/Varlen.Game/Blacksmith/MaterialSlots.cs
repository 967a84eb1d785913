/*
 * Draws what a blacksmith panel works with: chosen parts, molds and ingots, the gold cost, and
 * single stat rows. The three item slots share one base, which holds stock, need, rarity, the
 * empty flag and the glow. A selection stores the item and clears the empty flag before it
 * redraws, since the drawing reads that state. Ordinary redraws count the stock again from the
 * data handlers, and a mold or ingot slot whose count is zero empties itself. Variants named for a
 * running operation or a result slot draw without that check, so an item already taken from the
 * stock can stay visible.
 */
using System.Globalization;
using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.UI.Icons;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Rewards;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.Blacksmith;

/// <summary>
/// An input of a blacksmith panel: a tap opens the picker of its kind, the choice comes back through the
/// router, and the slot shows the item with how many the player has over how many the work needs.
/// </summary>
public abstract class ABlacksmithMaterialSlot : Component
{
    /// <summary>
    /// The background an empty slot goes back to, and the glow's rarity for a slot that sets none
    /// of its own, as the ingot slot does.
    /// </summary>
    public const ushort DefaultRarity = 2;

    public Label? nameUI;
    public Image? iconUI;
    public Sprite? emptySprite;
    public Image? backgroundUI;
    public Label? quantityUI;
    public Button? buttonSelected;
    /// <summary>
    /// Gates the glow: with this false, ShowEffect still removes an old glow but spawns no new one.
    /// </summary>
    public bool isDetachMaterial;
    public Vector3 originalScale = Vector3.One;
    /// <summary>
    /// The scale of a chosen ingot's picture; IngotSlot.ResetUI goes back to originalScale for the
    /// empty sprite.
    /// </summary>
    public Vector3 ingotScale = new(1.1f, 1.1f, 1.1f);

    protected ushort _rarity = DefaultRarity;
    protected int _stock;
    protected int _quantity;
    protected bool _empty = true;
    /// <summary>
    /// The glow this slot owns, at most one at a time. It is given back through DespawnEffect and
    /// then set to null, so it isn't despawned twice.
    /// </summary>
    protected Node? _effectTrans;

    public int Stock => _stock;

    public int Quantity => _quantity;

    public bool Empty => _empty;

    /// <summary>The glow behind the item, when one is shown.</summary>
    public Node? Effect => _effectTrans;

    protected override void OnStart()
    {
        buttonSelected?.OnClick.AddBuilt(OpenList);
    }

    public abstract void OpenList();

    /// <summary>Empties the slot: its empty look back, and open to a new choice.</summary>
    public void ResetSlot()
    {
        // ResetUI alone restores the look but not this flag, so emptying a slot goes through here.
        // The button is turned on again because showing an item as a result turns it off.
        _empty = true;
        ResetUI();
        SetButtonInteractable(true);
    }

    /// <summary>
    /// The base versions just refresh the glow. MaterialSlot overrides this overload, while the
    /// mold and ingot slots override the one that takes a short; the overload a slot doesn't
    /// override stores no choice.
    /// </summary>
    public virtual void OnSelect(PartType type, int key) => ShowEffect();

    public virtual void OnSelect(short key) => ShowEffect();

    public virtual void UpdateUI() => ShowEffect();

    public virtual void ResetUI() => HideEffect();

    public void SetQuantityUIState(bool state) => quantityUI?.Node.SetActive(state);

    public void SetButtonInteractable(bool state)
    {
        // A Button on the slot's own node wins; buttonSelected is the fallback when that node has
        // none.
        var button = Node.GetComponent<Button>() ?? buttonSelected;
        if (button is not null)
            button.Interactable = state;
    }

    protected void ShowEffect()
    {
        // The old glow goes first, so choosing a second item replaces it instead of stacking
        // another on top. The new one takes _rarity as it is now, so a slot must set its rarity
        // before it calls this.
        if (_effectTrans is not null)
        {
            BlacksmithOperationManager.DespawnEffect(_effectTrans);
            _effectTrans = null;
        }
        if (!isDetachMaterial)
            return;
        // Under the rarity background, so the glow rings the tile from behind and the picture keeps its own colours.
        var effect = BlacksmithOperationManager.Ensure().SpawnResultEffect(backgroundUI?.Node ?? Node, _rarity);
        // When nothing was spawned the field stays null, as cleared above, and HideEffect then has
        // nothing to give back.
        if (effect is not null)
        {
            effect.LocalPosition = Vector3.Zero;
            _effectTrans = effect;
        }
    }

    protected void HideEffect()
    {
        if (_effectTrans is null)
            return;
        BlacksmithOperationManager.DespawnEffect(_effectTrans);
        _effectTrans = null;
        _rarity = DefaultRarity;
    }

    protected void SetName(string text)
    {
        if (nameUI is not null)
            nameUI.Text = text;
    }

    protected void SetQuantityText(string text)
    {
        if (quantityUI is not null)
            quantityUI.Text = text;
    }

    protected void SetIcon(Sprite? sprite, Vector3 scale)
    {
        if (iconUI is null)
            return;
        iconUI.Sprite = sprite;
        iconUI.Node.LocalScale = scale;
    }

    protected void SetBackground(ushort rarity)
    {
        // Changes the picture alone; _rarity, which the glow uses, is left as it was.
        if (backgroundUI is not null)
            backgroundUI.Sprite = RewardPictures.RarityBackground(rarity);
    }

    /// <summary>
    /// The invariant culture keeps the text the same whatever the device's language.
    /// </summary>
    protected static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A stock of 3 and a need of 1 give "3/1".
    /// </summary>
    protected static string StockOverNeed(int stock, int need) => Count(stock) + "/" + Count(need);

    /// <summary>
    /// Does nothing while there is no manager instance.
    /// </summary>
    protected static void Open(string popup) => VossikManager.Instance?.OpenPopup(popup);
}

/// <summary>The owned part to smith or to detach.</summary>
public sealed class MaterialSlot : ABlacksmithMaterialSlot
{
    public Node? starDisplaysParent;
    public StarGroup? starDisplays;
    /// <summary>
    /// Makes the name carry the part's level, as UpdateNameUI shows.
    /// </summary>
    public bool isSmithMaterialSlot;

    private PartType _partType;
    /// <summary>
    /// Null until the first choice, and the drawing methods return early on null. A reset doesn't
    /// clear it, so Empty, not a null test, tells whether a part is chosen now.
    /// </summary>
    private CharacterPartData? _data;
    private CharacterPartSheet? _sheet;

    public PartType PartType => _partType;

    public ushort Rarity => _rarity;

    public CharacterPartData? Data => _data;

    public override void OpenList() => Open(GameConst.POPUP_BLACKSMITH_PART);

    public override void OnSelect(PartType type, int key)
    {
        // When no owned part matches the type and key, the slot keeps its former choice and look.
        var data = CharacterPartDataHandler.Instance.GetCharacterPartData(type, key);
        if (data is null)
            return;
        _partType = type;
        _data = data;
        _sheet = CharacterPartSheet.Get(data.id);
        _empty = false;
        // Set before the redraw, because both the background and the glow read it.
        _rarity = _sheet.rarity;
        UpdateUI();
    }

    /// <summary>
    /// Takes the part itself instead of looking it up among the owned ones, and reads the type from
    /// its sheet. It redraws with one piece counted as in use.
    /// </summary>
    public void OnSelectDuringOperation(CharacterPartData data)
    {
        _data = data;
        _sheet = CharacterPartSheet.Get(data.id);
        _partType = (PartType)_sheet.partType;
        _rarity = _sheet.rarity;
        _empty = false;
        UpdateUIDuringOperation();
    }

    public override void UpdateUI() => Show(0);

    /// <summary>
    /// If the handler counts 2 such parts, the label reads "3/1": the piece in the operation is
    /// added back.
    /// </summary>
    public void UpdateUIDuringOperation() => Show(1);

    /// <summary>The part's name, picture, stars and stock, counting <paramref name="inUse"/> pieces a running operation holds.</summary>
    private void Show(int inUse)
    {
        if (_data is null)
            return;
        UpdateNameUI();
        UpdateImageUI();
        UpdateQuantityUI(inUse);
        UpdateStarUI();
        // The glow comes last, and a slot without a part has already returned, so no glow appears
        // behind an empty tile.
        base.UpdateUI();
    }

    public void UpdateNameUI()
    {
        if (_data is null)
            return;
        // On a smithing slot a part of level 3 gets "+3" joined to its name in colour; elsewhere
        // the plain name is shown.
        var name = Helper.GetPartName(_data.id, _data.rank);
        if (isSmithMaterialSlot)
            name = Joins.Aside(name, "+" + Count(_data.level), "<color=#2ECC11>");
        SetName(name);
    }

    public void UpdateImageUI()
    {
        if (_data is null)
            return;
        SetBackground(_rarity);
        SetIcon(RewardPictures.Part(_data.id, _data.rank), Vector3.One);
    }

    public void UpdateQuantityUI(int inUse)
    {
        if (_data is null)
            return;
        // Counts by type, id and rank, so the same part at another rank isn't included. One piece
        // is needed, and a count of zero is shown as "0/1" without emptying the slot, unlike for
        // molds and ingots.
        _stock = inUse + CharacterPartDataHandler.Instance.CountById(_partType, _data.id, _data.rank);
        _quantity = 1;
        SetQuantityText(StockOverNeed(_stock, _quantity));
    }

    public void UpdateStarUI()
    {
        starDisplaysParent?.SetActive(true);
        // Without a part the level falls back to 0 stars.
        starDisplays?.SetStars(_data?.level ?? 0);
    }

    public void ResetStarUI()
    {
        starDisplaysParent?.SetActive(false);
        starDisplays?.SetStars(0);
    }

    public override void ResetUI()
    {
        // Drops the glow before the empty look is drawn. The number's node is switched on again
        // below, since SetQuantityUIState may have hidden it, but its text is blank.
        base.ResetUI();
        SetName(LocalizedTerms.equipment);
        SetIcon(emptySprite, Vector3.One);
        SetBackground(DefaultRarity);
        SetQuantityUIState(true);
        _quantity = 0;
        SetQuantityText("");
        ResetStarUI();
    }
}

/// <summary>The mold a craft uses; on the detach panel, the mold the part may give back.</summary>
public sealed class MoldSlot : ABlacksmithMaterialSlot
{
    private PartType _partType;
    private short _id;
    private CharacterPartSheet? _sheet;

    public PartType PartType => _partType;

    public short ID => _id;

    public override void OpenList() => Open(GameConst.POPUP_BLACKSMITH_MOLD);

    public override void OnSelect(short id)
    {
        Take(id);
        UpdateUI();
    }

    /// <summary>
    /// Stores the mold and reads its part type from the sheet without drawing, so every caller
    /// redraws afterwards.
    /// </summary>
    private void Take(short id)
    {
        _id = id;
        _sheet = CharacterPartSheet.Get(id);
        _partType = (PartType)_sheet.partType;
        _empty = false;
    }

    public override void UpdateUI()
    {
        UpdateNameUI();
        UpdateImageUI();
        UpdateQuantityUI(0);
        // The quantity step may just have emptied the slot. Without this test the glow that the
        // reset removed would be spawned again behind the empty tile.
        if (!_empty)
            base.UpdateUI();
    }

    /// <summary>
    /// Leaves the number alone: a fresh count could find the last mold already used and empty the
    /// slot in the middle of the operation.
    /// </summary>
    public void OnSelectDuringOperation(short id)
    {
        Take(id);
        UpdateNameUI();
        UpdateImageUI();
        ShowEffect();
    }

    public void OnSelectAsResultSlot(short id, int newQuantity)
    {
        Take(id);
        UpdateUIAsResultSlot(newQuantity);
    }

    /// <summary>
    /// Stores the id without reading the sheet's part type, so PartType keeps its earlier value.
    /// </summary>
    public void OnDisplaySelectDuringOperationAsResultSlot(short id, int newQuantity)
    {
        _id = id;
        _empty = false;
        UpdateUIAsResultSlot(newQuantity);
    }

    public void UpdateUIAsResultSlot(int newQuantity)
    {
        // A result can't be tapped to choose another; ResetSlot makes the button usable again. The
        // label shows the bare amount, and Stock and Quantity don't change.
        SetButtonInteractable(false);
        UpdateNameUI();
        UpdateImageUI();
        SetQuantityText(Count(newQuantity));
        ShowEffect();
    }

    /// <summary>
    /// Writes the label alone, with no stock count, so it can't empty the slot.
    /// </summary>
    public void UpdateQuantityUIIndependent(int newQuantity) => SetQuantityText(Count(newQuantity));

    private void UpdateNameUI() => SetName(Helper.GetMoldName(_id));

    private void UpdateImageUI()
    {
        var row = CharacterPartSheet.Get(_id);
        // Sets the rarity the glow uses, so ShowEffect has to run after this method.
        _rarity = row.rarity;
        SetBackground(_rarity);
        SetIcon(RewardPictures.Part(_id, 3), Vector3.One);
    }

    public void UpdateQuantityUI(int inUse)
    {
        // With none left in the wallet, an inUse of 1 still shows "1/1", while an inUse of 0
        // empties the slot.
        _stock = inUse + GameUnitDataHandler.Instance.CountMold(_id);
        if (_stock != 0)
        {
            _quantity = 1;
            SetQuantityText(StockOverNeed(_stock, _quantity));
            return;
        }
        // The last of this mold is gone: the slot empties itself.
        ResetSlot();
        _empty = true;
    }

    public override void ResetUI()
    {
        base.ResetUI();
        SetName(LocalizedTerms.mold);
        SetIcon(emptySprite, Vector3.One);
        SetBackground(DefaultRarity);
        SetQuantityUIState(true);
        _quantity = 0;
        SetQuantityText("");
    }
}

/// <summary>The ingot a craft uses (its quality 0 to 9); on the detach panel, the ingot the part may give back.</summary>
public sealed class IngotSlot : ABlacksmithMaterialSlot
{
    /// <summary>
    /// The ingot's quality, which is also its index in the wallet's ingot list.
    /// </summary>
    private short _id;

    public short ID => _id;

    public override void OpenList() => Open(GameConst.POPUP_BLACKSMITH_INGOT);

    public override void OnSelect(short id)
    {
        _id = id;
        _empty = false;
        UpdateUI();
    }

    public override void UpdateUI()
    {
        // The glow may come first here: if the count below turns out to be zero, ResetSlot removes
        // it again.
        base.UpdateUI();
        UpdateNameUI();
        UpdateImageUI();
        // The need isn't known yet, so 5 ingots read "5/0" until UpdateQuantityUI is called with
        // the real need.
        UpdateQuantityUI(0, 0);
    }

    /// <summary>
    /// Doesn't count the stock, so ingots already spent can't empty the slot while the work runs.
    /// </summary>
    public void OnSelectDuringOperation(short id)
    {
        _id = id;
        _empty = false;
        ShowEffect();
        UpdateNameUI();
        UpdateImageUI();
    }

    public void OnSelectAsResultSlot(short id, int newQuantity)
    {
        _id = id;
        _empty = false;
        UpdateUIAsResultSlot(newQuantity);
    }

    public void OnDisplaySelectDuringOperationAsResultSlot(short id, int newQuantity) => OnSelectAsResultSlot(id, newQuantity);

    public void UpdateUIAsResultSlot(int newQuantity)
    {
        ShowEffect();
        SetButtonInteractable(false);
        UpdateNameUI();
        UpdateImageUI();
        SetQuantityText(Count(newQuantity));
    }

    public void UpdateQuantityUIIndependent(int newQuantity) => SetQuantityText(Count(newQuantity));

    private void UpdateNameUI() => SetName(Helper.GetQualityName(_id));

    private void UpdateImageUI() => SetIcon(RewardPictures.Ingot(_id), ingotScale);

    /// <summary>Stock over need; the craft panel calls this with the real need once both inputs are chosen.</summary>
    public void UpdateQuantityUI(int inUse, int quantity)
    {
        var ingots = GameUnitDataHandler.Instance.ListIngots;
        // An id outside the list counts as no ingots. With 12 in the wallet, 3 in use and a need
        // of 8, the label reads "15/8".
        _stock = inUse + (_id >= 0 && _id < ingots.Count ? ingots[_id] : 0);
        // Only a stock of zero empties the slot; one below the need is still shown, as "3/8".
        if (_stock != 0)
        {
            _quantity = quantity;
            SetQuantityText(StockOverNeed(_stock, _quantity));
            return;
        }
        ResetSlot();
        _empty = true;
    }

    public override void ResetUI()
    {
        // No background is restored, because this slot never changes it.
        HideEffect();
        SetName(LocalizedTerms.ingot);
        SetIcon(emptySprite, originalScale);
        SetQuantityUIState(true);
        _quantity = 0;
        SetQuantityText("");
    }
}

/// <summary>The gold smithing costs; it shows the cost alone.</summary>
public sealed class GoldSlot : Component
{
    public Label? nameUI;
    public Label? quantityUI;

    /// <summary>
    /// The gold as it was at the last update or reset, not a live value.
    /// </summary>
    private int _stock;
    private int _quantity;

    public int Stock => _stock;

    public int Quantity => _quantity;

    protected override void OnStart()
    {
        if (nameUI is not null)
            nameUI.Text = LocalizedTerms.gold;
        // Draws whatever cost is already stored, so one set before the start isn't lost.
        UpdateUI();
    }

    public void UpdateUI()
    {
        _stock = GameUnitDataHandler.Instance.Gold;
        if (quantityUI is not null)
            quantityUI.Text = _quantity.ToString(CultureInfo.InvariantCulture);
    }

    public void SetQuantity(int amount)
    {
        // The redraw also reads the player's gold again, so Stock is fresh whenever the cost
        // changes.
        _quantity = amount;
        UpdateUI();
    }

    public void ResetUI()
    {
        _quantity = 0;
        _stock = GameUnitDataHandler.Instance.Gold;
        if (quantityUI is not null)
            quantityUI.Text = "0";
    }

    public void ResetSlot()
    {
        _quantity = 0;
        ResetUI();
    }
}

/// <summary>One stat row: title, value and icon.</summary>
public sealed class StatSetter : Component
{
    public Label? statUI;
    public Label? statTitle;
    public Image? statIcon;

    public void SetStat(Tuple<string, string> statDetails, string statIconName)
    {
        if (statTitle is not null)
            statTitle.Text = statDetails.Item1;
        if (statUI is not null)
            statUI.Text = statDetails.Item2;
        if (statIcon is not null)
        {
            statIcon.Sprite = RewardPictures.Of(StatDataHandler.Instance.GetIcon(statIconName));
            // A stat without a picture hides its icon node instead of showing a blank; the next
            // stat that has one turns it on again.
            statIcon.Node.SetActive(statIcon.Sprite is not null);
        }
    }

    public void ResetStat()
    {
        // Dashes mark a row without a stat. The icon is cleared and hidden until SetStat finds
        // one.
        if (statTitle is not null)
            statTitle.Text = "-";
        if (statUI is not null)
            statUI.Text = "-";
        if (statIcon is not null)
        {
            statIcon.Sprite = null;
            statIcon.Node.SetActive(false);
        }
    }
}
