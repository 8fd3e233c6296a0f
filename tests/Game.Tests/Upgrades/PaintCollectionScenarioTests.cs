/*
 * Opens the pause menu in the real game scene, picks paints from its collection row and checks the
 * train's textures, the row's captions and the stored choice file. The weapon pad's skin is what
 * the train wears without a paint; a chosen paint lies over it and is stored by name. Paints are
 * unlocked by winning or by writing 100 to their preference, which the tests do before StartGame,
 * as they do with a prepared choice file. Cells are found by paint index, with ItemChoice.None for
 * the place that takes the paint off.
 */
using Orvane.Content.Menus;
using Orvane.Content.Play;
using Orvane.Content.Upgrades;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Scenarios;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Upgrades;

/// <summary>The pause menu's collection row in the real game scene: what it shows, and the paint it puts on the train.</summary>
public sealed class PaintCollectionScenarioTests : IDisposable
{
    private static readonly TrainPaintPictures.Paint[] Paints = TrainPaintPictures.Paints;

    private readonly GameSceneFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Exists only once the pause menu has been opened or a stored choice has been read, so a test
    /// must have done one of these before using it.
    /// </summary>
    private static ItemChoice Choice => SceneObject.Find(PaintChoice.Name)!.GetComponent<ItemChoice>()!;

    private static string StoredChoiceFile => SaveSystem.FilePath(PaintChoice.PreferenceKey);

    private Canvas Pause => _game.Screen(MenuScreens.PauseName);

    /// <summary>
    /// Inactive cells are searched too, and Single fails the test if two cells carry the same
    /// index.
    /// </summary>
    private ItemCell Cell(int index) =>
        Pause.GetComponentsInChildren<ItemCell>(includeInactive: true).Single(c => c.index == index);

    private string WearingLine => Pause.GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.SceneObject.Name == CollectionRow.WearingName).Value;

    private static Material Part(string path) => PlayerController.Instance.Transform.Find(path)!.SceneObject.GetComponent<MeshRenderer>()!.Material;

    private static Texture2D Body => Part("Body/Boiler").MainTexture!;

    /// <summary>
    /// The running gear has a texture of its own: a paint gives it the trim colour, the weapon pad
    /// its spider texture.
    /// </summary>
    private static Texture2D Gear => Part("Body/Chassis").MainTexture!;

    private static WeaponUpgrade WeaponPad => SceneObject.FindObjectOfType<WeaponUpgrade>()!;

    private static Texture2D PadSkin(int level) => WeaponPad.upgradeConfigs[level].trainTexture!;

    /// <summary>
    /// Completes the first paints in table order, so Unlock(1) leaves every paint but the first
    /// locked.
    /// </summary>
    private static void Unlock(int paints)
    {
        for (var i = 0; i < paints; i++)
            OrvanePlayerPrefs.SetInt(Paints[i].Name, 100);
    }

    private void OpenPause()
    {
        _game.TapKey(Key.Escape);
        Assert.True(Pause.Enabled);
    }

    private void Click(int index) => _game.Click(Cell(index).GetComponent<Button>()!);

    private static void AssertWears(TrainPaintPictures.Paint paint)
    {
        // Outside the stripe band: the body in the paint's colour, the running gear in its trim.
        AssertClose(paint.Body, Body.GetPixel(0, 0));
        AssertClose(paint.Trim, Gear.GetPixel(0, 0));
        // A white tint leaves the texture's own colours unchanged, so the paint is not darkened by
        // the material.
        Assert.Equal(Color.White, Part("Body/Cab").Color);
    }

    private static void AssertClose(Color expected, Color actual)
    {
        // Takes the largest difference of the three colour channels and ignores alpha; the 0.01
        // allowed is wider than one step of an 8-bit channel, about 0.004.
        var off = MathF.Max(MathF.Max(MathF.Abs(expected.R - actual.R), MathF.Abs(expected.G - actual.G)), MathF.Abs(expected.B - actual.B));
        Assert.True(off < 0.01f, $"expected {expected}, the train shows {actual}");
    }

    private void WinAndPlayAgain()
    {
        _game.Controller.Result(true);
        var victory = _game.Screen(ResultScreens.VictoryName);
        for (var i = 0; i < 600 && !victory.Enabled; i++)
            _game.W.Step();
        // Lets the item bar finish before the restart button is clicked.
        _game.W.StepSeconds(2.2f);
        _game.Click(_game.RestartButton(ResultScreens.VictoryName));
        _game.W.StepSeconds(2.5f);
    }

    [Fact]
    public void Two_wins_unlock_the_first_paint_which_the_keyboard_puts_on_the_train_and_a_restart_keeps()
    {
        _game.StartGame();
        WinAndPlayAgain();
        WinAndPlayAgain();
        OpenPause();

        // Two wins of 50% each complete the paint, so its name replaces the percentage and the
        // white tint shows the picture in its own colours.
        Assert.Equal("CRIMSON EXPRESS", Cell(0).caption!.Value);
        Assert.Equal(Color.White, Cell(0).picture!.Color);
        Assert.Same(ItemManager.Instance!.items[0].itemImage, Cell(0).picture!.Sprite);
        Assert.Equal("0%", Cell(1).caption!.Value);
        Assert.Equal(Color.Black, Cell(1).picture!.Color);
        Assert.Equal("WEARING: THE WEAPON SET'S PAINT", WearingLine);

        // Past the four buttons and the place for no paint.
        for (var i = 0; i < 5; i++)
            _game.TapKey(Key.Tab);
        Assert.Same(Cell(0).GetComponent<Button>(), Pause.GetComponent<MenuNavigation>()!.Focused);
        _game.TapKey(Key.Enter);

        AssertWears(Paints[0]);
        // The choice is kept by name and not by index, so it does not depend on the order of the
        // paints.
        Assert.Equal("{\"value\":\"Crimson Express\"}", File.ReadAllText(StoredChoiceFile));
        Assert.Equal("WEARING: CRIMSON EXPRESS", WearingLine);
        var worn = Cell(0);
        Assert.True(Contrast.Ratio(worn.caption!.Color, worn.face!.Color) >= 4.5f, "the worn place's name on its face");
        Assert.NotEqual(Cell(1).face!.Color, worn.face.Color);

        // Kept to prove below that the restart built the scene anew; otherwise the paint could
        // simply have stayed on the old train.
        var menu = SceneObject.FindObjectOfType<PauseMenu>();
        _game.Click(Pause.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "RestartButton"));
        _game.W.StepSeconds(2.5f);
        Assert.NotSame(menu, SceneObject.FindObjectOfType<PauseMenu>());
        AssertWears(Paints[0]);
        Assert.Equal(0, Choice.ChosenIndex);
    }

    [Fact]
    public void A_paint_stays_on_over_a_new_weapon_skin_and_no_paint_gives_back_the_skin_the_pad_put_on_last()
    {
        Unlock(2);
        _game.StartGame();
        Assert.Same(PadSkin(0), Body);
        OpenPause();

        Click(1);
        AssertWears(Paints[1]);
        // Raises the pad's own events, as a weapon upgrade would, without playing up to level 2.
        // The paint must stay visible while the new skin is remembered beneath it.
        WeaponPad.trainUpgradeEvent!.Raise(PadSkin(2));
        WeaponPad.playerUpgradeEvent!.Raise(WeaponPad.upgradeConfigs[2].spiderTexture!);
        AssertWears(Paints[1]);

        Click(ItemChoice.None);
        // Taking the paint off reveals the level 2 skin raised meanwhile, not the level 0 skin the
        // train wore when the paint went on.
        Assert.Same(PadSkin(2), Body);
        Assert.Same(WeaponPad.upgradeConfigs[2].spiderTexture, Gear);
        // Choosing no paint overwrites the file with an empty value; the file is not deleted.
        Assert.Equal("{\"value\":\"\"}", File.ReadAllText(StoredChoiceFile));
        Assert.Equal("WEARING: THE WEAPON SET'S PAINT", WearingLine);
    }

    [Fact]
    public void A_locked_paint_shows_its_silhouette_and_progress_and_refuses_to_be_worn()
    {
        OrvanePlayerPrefs.SetInt(Paints[0].Name, 50);
        _game.StartGame();
        OpenPause();

        Assert.Equal("50%", Cell(0).caption!.Value);
        Assert.Equal(Color.Black, Cell(0).picture!.Color);
        Click(0);

        Assert.Equal(ItemChoice.None, Choice.ChosenIndex);
        Assert.Same(PadSkin(0), Body);
        // A refused click must leave no trace: no file is written, and the cell keeps its ordinary
        // face colour.
        Assert.False(File.Exists(StoredChoiceFile));
        Assert.Contains(_game.W.Log.Messages, m => m.Contains("\"Crimson Express\" is locked"));
        Assert.Equal(MenuParts.Face, Cell(0).face!.Color);
        Assert.Equal("LOCKED: WIN LEVELS TO UNLOCK IT", WearingLine);
    }

    /// <summary>
    /// The cases are a text cut off in the middle, a number where a name belongs, a name no paint
    /// has, and a real paint that Unlock(1) leaves locked.
    /// </summary>
    [Theory]
    [InlineData("{\"value\":\"Crim", "is damaged")]
    [InlineData("{\"value\":7}", "holds no String")]
    [InlineData("{\"value\":\"Rainbow Dash\"}", "\"Rainbow Dash\" names no item")]
    [InlineData("{\"value\":\"Gold Rush\"}", "\"Gold Rush\" is not unlocked")]
    public void A_stored_choice_that_is_damaged_unknown_or_locked_wears_no_paint_with_a_log_line(string stored, string line)
    {
        Unlock(1);
        SaveSystem.Init();
        // Written before the game starts; the log line is then expected without opening the pause
        // menu, so the choice is read during the start and not on the first pause.
        File.WriteAllText(StoredChoiceFile, stored);
        _game.StartGame();

        Assert.Same(PadSkin(0), Body);
        Assert.Contains(_game.W.Log.Messages, m => m.Contains(line));

        // The next choice writes a good file in its place.
        OpenPause();
        Assert.Equal(ItemChoice.None, Choice.ChosenIndex);
        Click(0);
        AssertWears(Paints[0]);
        Assert.Equal("{\"value\":\"Crimson Express\"}", File.ReadAllText(StoredChoiceFile));
    }

    [Fact]
    public void A_play_that_stores_no_paint_and_never_pauses_makes_nothing_of_the_collection()
    {
        Unlock(1);
        _game.StartGame();
        _game.W.StepSeconds(2f);

        // With nothing stored, neither the choice object nor the cells are made until the first
        // pause, so a play without one does not pay for them.
        Assert.Null(SceneObject.Find(PaintChoice.Name));
        Assert.Empty(Pause.GetComponentsInChildren<ItemCell>(includeInactive: true));
        OpenPause();
        Assert.NotNull(SceneObject.Find(PaintChoice.Name));
        // One cell for each paint and one for wearing none.
        Assert.Equal(TrainPaintPictures.Paints.Length + 1, Pause.GetComponentsInChildren<ItemCell>(includeInactive: true).Length);
    }
}
