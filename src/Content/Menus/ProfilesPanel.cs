/*
 * Assembles the objects of the profiles panel and hands its controls to the components that run
 * it. CheckPointManager, on the canvas, receives the tabs, both pages, the list, the row template
 * and the pop-up, while ProfileTabs beside it colours the tabs by whether the save page is active.
 * ProfilesPanelSwitch goes on the separate flow object, so deactivating the canvas does not
 * deactivate it. Build deactivates the canvas only after every reference is filled in. CLOSE alone
 * gets its click binding here; the other buttons are passed on unbound.
 */
using System.Numerics;
using Orvane.Content.Play;
using Orvane.Engine;
using Orvane.Engine.Scenes;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Content.Menus;

/// <summary>
/// The testers' profiles panel: a card with SAVE and LOAD tabs, the save panel (name field, overwrite toggle, save
/// button), the load panel (a scrolling list of profiles, each with LOAD and DELETE), the "profile exists" pop-up
/// and a CLOSE button. Built hidden and inactive: nothing of it runs, and its folder is not made, until F8 first
/// opens it.
/// </summary>
public static class ProfilesPanel
{
    public const string Name = "ProfilesPanel";
    public const string Title = "PROFILES";
    public const string ItemName = "LoadableItem";
    public const string PopUpName = "ProfileExistsPopUp";

    /// <summary>The card's height and the places of its controls below its top edge (negative), in reference pixels.</summary>
    public const float CardHeight = 1640f;
    public const float TabY = -250f;
    /// <summary>
    /// Tabs 400 wide, centred 215 either side of the middle, leave 30 between them and 35 to each
    /// edge of the 900 wide card.
    /// </summary>
    public const float TabX = 215f;
    public const float FieldY = -490f;
    public const float SaveButtonY = -860f;
    /// <summary>
    /// The list's top edge, not its middle: List subtracts half the height, so the 900 high view is
    /// centred at -830 and ends at -1280, above the root note at -1380.
    /// </summary>
    public const float ListTop = -380f;
    public const float ListPadding = 20f;
    public const float ItemHeight = 130f;
    /// <summary>
    /// LOAD is 190 wide and so spans 10 to 200 from the row's middle; DELETE, at 300, spans 205 to
    /// 395, just inside the row's half-width of 400. Moving or widening one means checking the
    /// other.
    /// </summary>
    public const float ItemLoadX = 105f;

    // Above the pause menu and settings (30, 31), below the toasts (50) that report what it did.
    private const int SortOrder = 40;

    private static readonly Vector2 TabSize = new(400f, 110f);
    private static readonly Vector2 FieldSize = new(820f, 120f);
    private static readonly Vector2 ListSize = new(840f, 900f);
    /// <summary>
    /// The width is the list's 840 less ListPadding on both sides.
    /// </summary>
    private static readonly Vector2 ItemSize = new(800f, ItemHeight);
    private static readonly Vector2 ItemButtonSize = new(190f, 100f);
    private static readonly Color FieldFace = new(0.93f, 0.94f, 0.96f);
    private static readonly Color FieldInk = new(0.08f, 0.09f, 0.12f);
    private static readonly Color ListFace = new(0.05f, 0.06f, 0.09f);
    private static readonly Color ItemFace = new(0.16f, 0.18f, 0.24f);
    private static readonly Color DeleteFace = new(0.55f, 0.16f, 0.14f);

    public static ProfilesPanelSwitch Build(Scene scene, SceneObject flow, GameController controller, PauseMenu pauseMenu, string rootFolder)
    {
        var (canvas, card) = MenuParts.Screen(scene, Name, SortOrder, Title, CardHeight);
        // Screen hands the canvas over disabled. This panel is hidden by deactivating its object
        // instead, so the canvas must be enabled here or activating the object would show nothing.
        canvas.Enabled = true;
        var manager = canvas.SceneObject.AddComponent<CheckPointManager>();
        manager.rootFolder = rootFolder;

        // The manager's saveButton and loadButton are the two tabs; the button that stores a
        // profile is saveCheckPointButton, on the save page.
        manager.saveButton = Tab(card, "SaveTab", "SAVE", -TabX);
        manager.loadButton = Tab(card, "LoadTab", "LOAD", TabX);

        var save = Page(card, "SavePanel");
        manager.savePanel = save.SceneObject;
        UiParts.Label(save.Transform, "NameLabel", "PROFILE NAME", 48f, new Vector2(820f, 70f), new Vector2(0f, -380f), MenuParts.Note, MenuParts.Top);
        manager.checkPointNameInputField = NameField(save);
        manager.overwrite = OverwriteToggle(save);
        manager.saveCheckPointButton = MenuParts.Button(save, "SaveProfileButton", "SAVE PROFILE", SaveButtonY);
        UiParts.Label(save.Transform, "SaveNote", "stores a copy of the save folder's files under this name", 34f,
            new Vector2(840f, 60f), new Vector2(0f, -980f), MenuParts.Note, MenuParts.Top);

        // ProfileTabs reads all three references in LateUpdate without a null check, so they must
        // be set before its first frame. It looks only at the save page: whenever that is
        // inactive, LOAD is lit.
        var tabs = canvas.SceneObject.AddComponent<ProfileTabs>();
        tabs.saveTab = manager.saveButton.GetComponent<Image>();
        tabs.loadTab = manager.loadButton.GetComponent<Image>();
        tabs.savePage = save.SceneObject;

        // Covers the same area as the save page, and both are left active here; choosing between
        // them is not done in Build.
        var load = Page(card, "LoadPanel");
        manager.loadPanel = load.SceneObject;
        manager.scrollView = List(load);
        manager.loadableItemTemplate = ItemTemplate();

        var rootNote = UiParts.Label(card.Transform, "RootNote", "", 30f, new Vector2(860f, 50f), new Vector2(0f, -1380f), MenuParts.Note, MenuParts.Top);
        // The text is filled in later and its length is not known here, so it is fitted to the 860
        // x 50 box.
        rootNote.BestFit = true;
        var close = MenuParts.Button(card, "CloseButton", "CLOSE", -1510f, MenuParts.QuietFace);

        // The out arguments write straight into the manager's yesBtn and noBtn, which must
        // therefore stay fields: C# does not allow a property there.
        var popUp = PopUp(canvas, out manager.yesBtn, out manager.noBtn);
        manager.dirExistsPopUp = popUp;

        var panelSwitch = flow.AddComponent<ProfilesPanelSwitch>();
        panelSwitch.manager = manager;
        panelSwitch.controller = controller;
        panelSwitch.pauseMenu = pauseMenu;
        panelSwitch.rootNote = rootNote;
        // Bound only now because the switch did not exist when the button was made.
        close.onClick.AddPersistent(panelSwitch, s => s.Close());
        canvas.SceneObject.SetActive(false);
        return panelSwitch;
    }

    private static Button Tab(RectTransform card, string name, string text, float x)
    {
        // The anchor is moved to the card's top edge afterwards, so that TabY counts down from
        // there as the other offsets on the card do.
        var tab = UiParts.TextButton(card.Transform, name, text, TabSize, new Vector2(x, TabY), MenuParts.Face, Color.White);
        tab.GetComponent<RectTransform>()!.SetAnchors(MenuParts.Top);
        MenuParts.Caption(tab).FontSize = 56f;
        return tab;
    }

    /// <summary>A sub-panel over the whole card, below the tabs' row.</summary>
    private static RectTransform Page(RectTransform card, string name)
    {
        // Stretched over the card, so an offset from the page's top equals one from the card's top
        // and the same constants serve both. It has no image of its own, so the card shows
        // through.
        var page = new SceneObject(name, card.Transform).AddComponent<RectTransform>();
        page.Stretch();
        return page;
    }

    private static InputField NameField(RectTransform page)
    {
        var box = UiParts.Rect(page.Transform, "NameField", FieldSize, new Vector2(0f, FieldY), MenuParts.Top);
        box.SceneObject.AddComponent<Image>().Color = FieldFace;
        var field = box.SceneObject.AddComponent<InputField>();
        // A folder name, not a sentence: long enough for "level-12-all-weapons" and the like.
        field.CharacterLimit = 40;
        // Leaves 30 at each side and 10 above and below. Text and placeholder share this box and
        // alignment, so typing starts where the hint stood.
        var inner = FieldSize - new Vector2(60f, 20f);
        var text = UiParts.Label(box.Transform, "Text", "", 56f, inner, Vector2.Zero, FieldInk);
        text.Alignment = TextAnchor.MiddleLeft;
        text.Bold = false;
        var placeholder = UiParts.Label(box.Transform, "Placeholder", "click and type a name", 50f, inner, Vector2.Zero, FieldInk.WithAlpha(0.45f));
        placeholder.Alignment = TextAnchor.MiddleLeft;
        placeholder.Bold = false;
        field.textComponent = text;
        field.placeholder = placeholder;
        return field;
    }

    private static Toggle OverwriteToggle(RectTransform page)
    {
        // A 96 wide box centred at -362 has its left edge at -410, in line with the 820 wide name
        // field above it. The label is a sibling on the page rather than a child of the box, so
        // its x is measured from the page's middle.
        var box = UiParts.Rect(page.Transform, "OverwriteToggle", new Vector2(96f, 96f), new Vector2(-362f, -660f), MenuParts.Top);
        box.SceneObject.AddComponent<Image>().Color = FieldFace;
        var toggle = box.SceneObject.AddComponent<Toggle>();
        var mark = UiParts.Decoration(box.Transform, "Checkmark", new Vector2(60f, 60f), Vector2.Zero, MenuParts.Focus);
        // The toggle shows its state through this mark, which is why the mark is separate from the
        // box's own face.
        toggle.graphic = mark;
        var label = UiParts.Label(page.Transform, "OverwriteLabel", "OVERWRITE EXISTING PROFILE", 44f, new Vector2(680f, 96f),
            new Vector2(60f, -660f), Color.White, MenuParts.Top);
        label.Alignment = TextAnchor.MiddleLeft;
        return toggle;
    }

    private static ScrollList List(RectTransform page)
    {
        var view = UiParts.Rect(page.Transform, "ProfileList", ListSize, new Vector2(0f, ListTop - ListSize.Y * 0.5f), MenuParts.Top);
        view.SceneObject.AddComponent<Image>().Color = ListFace;
        // Clips rows that scroll past the view's edges, while showMaskGraphic keeps the list's
        // background drawn.
        view.SceneObject.AddComponent<Mask>().showMaskGraphic = true;
        var list = view.SceneObject.AddComponent<ScrollList>();
        var content = new SceneObject("Content", view.Transform).AddComponent<RectTransform>();
        // Anchored along the view's top edge with its pivot there too, so the content takes the
        // view's width and grows downwards as its height increases.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        list.content = content;
        // The list spaces the rows itself, so they carry no y of their own. Six rows take 20 + 6 x
        // 130 + 5 x 16 = 880 of the view's 900; more than that need scrolling.
        list.stackChildren = true;
        list.padding = ListPadding;
        list.spacing = 16f;
        return list;
    }

    /// <summary>One row of the list: the profile's name on the left, LOAD and DELETE on the right.</summary>
    private static LoadableItem ItemTemplate()
    {
        // A template to be copied per profile, so it is given no parent and its name text stays
        // empty.
        var root = SceneObject.CreateTemplate(ItemName);
        var rect = root.AddComponent<RectTransform>();
        rect.SetAnchors(new Vector2(0.5f, 1f));
        rect.SizeDelta = ItemSize;
        root.AddComponent<Image>().Color = ItemFace;
        var item = root.AddComponent<LoadableItem>();
        var name = UiParts.Label(root.Transform, "NameText", "", 48f, new Vector2(370f, 110f), new Vector2(-190f, 0f), Color.White);
        name.Alignment = TextAnchor.MiddleLeft;
        // The name field admits 40 characters, too many for 370 at size 48, so long names are
        // fitted to the box.
        name.BestFit = true;
        item.nameText = name;
        item.loadButton = ItemButton(root, "LoadButton", "LOAD", ItemLoadX, MenuParts.Face);
        item.deleteButton = ItemButton(root, "DeleteButton", "DELETE", 300f, DeleteFace);
        return item;
    }

    /// <summary>
    /// Unlike Tab, this keeps the anchor TextButton gives, so x and y count from the row's middle.
    /// </summary>
    private static Button ItemButton(SceneObject row, string name, string text, float x, Color face)
    {
        var button = UiParts.TextButton(row.Transform, name, text, ItemButtonSize, new Vector2(x, 0f), face, Color.White);
        MenuParts.Caption(button).FontSize = 44f;
        return button;
    }

    /// <summary>
    /// Hangs from the canvas, not the card, and is made after it, so its full-screen panel is drawn
    /// over the whole card and takes presses meant for the controls beneath until the question is
    /// answered.
    /// </summary>
    private static SceneObject PopUp(Canvas canvas, out Button? yes, out Button? no)
    {
        var root = UiParts.Panel(canvas.Transform, PopUpName, new Color(0f, 0f, 0f, 0.6f)).SceneObject;
        var card = UiParts.Rect(root.Transform, "Card", new Vector2(820f, 560f), Vector2.Zero);
        card.SceneObject.AddComponent<Image>().Color = MenuParts.Card;
        UiParts.Label(card.Transform, "Title", "PROFILE EXISTS", 80f, new Vector2(780f, 120f), new Vector2(0f, -100f), MenuParts.Title, MenuParts.Top);
        UiParts.Label(card.Transform, "Question", "replace its files with the save folder's?", 40f, new Vector2(780f, 70f),
            new Vector2(0f, -220f), MenuParts.Note, MenuParts.Top);
        yes = UiParts.TextButton(card.Transform, "YesButton", "YES", new Vector2(340f, 120f), new Vector2(-185f, -400f), MenuParts.Face, Color.White);
        yes.GetComponent<RectTransform>()!.SetAnchors(MenuParts.Top);
        no = UiParts.TextButton(card.Transform, "NoButton", "NO", new Vector2(340f, 120f), new Vector2(185f, -400f), MenuParts.QuietFace, Color.White);
        no.GetComponent<RectTransform>()!.SetAnchors(MenuParts.Top);
        // Starts inactive on its own account, so that activating the canvas does not bring the
        // question up with it.
        root.SetActive(false);
        return root;
    }
}
