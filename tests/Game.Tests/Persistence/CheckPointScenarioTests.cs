/*
 * Works the profiles panel through its own controls, by key, pointer and typed characters, and
 * then checks the folders on disk, the toasts and the state of the game. A profile is a folder
 * under Root with copies of the save files: saving copies them out of Saves, loading swaps them
 * back in and restarts the level, and deleting takes the folder apart over several frames. Tests
 * lay out their files before Open, and the helpers Save, Click and Item need the panel to be open.
 */
using System.Text;
using Orvane.Content.Menus;
using Orvane.Engine;
using Orvane.Engine.Storage;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Scenarios;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Persistence;

/// <summary>The developer's profiles panel in the real game scene, on real folders: the saves of the test's data folder and a profiles root beside them.</summary>
public sealed class CheckPointScenarioTests : IDisposable
{
    private readonly GameSceneFixture _f = new(developer: true);

    public CheckPointScenarioTests()
    {
        _f.StartGame();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Searched for anew at each use, so it is the manager of the scene that is loaded now.
    /// </summary>
    private static CheckPointManager Manager => SceneObject.FindObjectOfType<ProfilesPanelSwitch>()!.manager!;

    private string Root => _f.ProfilesFolder;

    private string Saves => Path.Combine(_f.W.Folder, SaveSystem.FolderName);

    private string Profile(string name) => Path.Combine(Root, name);

    /// <summary>
    /// The key toggles the panel, so calling this while it is open would close it and fail the
    /// check.
    /// </summary>
    private void Open()
    {
        _f.TapKey(ProfilesPanelSwitch.ProfilesKey);
        Assert.True(Manager.GetComponent<Canvas>()!.Enabled);
    }

    /// <summary>
    /// Names come in the order of the content's children, so comparing the list also checks its
    /// sorting. Inactive and destroyed children are passed over.
    /// </summary>
    private List<string> Listed()
    {
        var content = Manager.scrollView!.content!.Transform;
        var names = new List<string>();
        for (var i = 0; i < content.ChildCount; i++)
        {
            var child = content.GetChild(i).SceneObject;
            if (child.ActiveSelf && !child.IsDestroyed)
                names.Add(child.GetComponent<LoadableItem>()!.nameText!.Value);
        }
        return names;
    }

    /// <summary>
    /// Single fails the test when no item has the name and also when two do.
    /// </summary>
    private LoadableItem Item(string name) =>
        Manager.scrollView!.content!.GetComponentsInChildren<LoadableItem>().Single(i => i.nameText!.Value == name && !i.IsDestroyed);

    /// <summary>Presses and releases the pointer over a control, as a player's click.</summary>
    private void Click(Component control)
    {
        _f.Input.SetPointerPosition(control.GetComponent<RectTransform>()!.ScreenRect.Center);
        _f.Input.SetPointerButton(0, true);
        // Press and release each get a step of their own, so that the input is seen as two
        // changes. A button's action comes with the release, in the second step.
        _f.W.Step();
        _f.Input.SetPointerButton(0, false);
        _f.W.Step();
    }

    /// <summary>Saves under <paramref name="name"/> typed into the field, with the overwrite toggle as given.</summary>
    private void Save(string name, bool overwrite = false)
    {
        var field = Manager.checkPointNameInputField!;
        // The click gives the field the focus, so that the typed characters go to it. Text left
        // from before is cleared first, as typing would add to it.
        Click(field);
        field.SetTextWithoutNotify("");
        foreach (var c in name)
            _f.Input.AddTypedCharacter(c);
        _f.W.Step();
        Assert.Equal(name, field.Value);
        // A click flips the toggle, so it is made only when the state differs from the one wanted.
        if (Manager.overwrite!.IsOn != overwrite)
            Click(Manager.overwrite);
        Click(Manager.saveCheckPointButton!);
    }

    /// <summary>
    /// Maps each file name to its whole text, so one comparison catches missing, extra and changed
    /// files. Subfolders are not looked at.
    /// </summary>
    private static Dictionary<string, string> FilesIn(string folder) =>
        Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f), File.ReadAllText);

    private static void Write(string folder, string name, string text)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, name), text);
    }

    /// <summary>The toast stays at its place for the delay, rises and fades for the duration, then is gone.</summary>
    private void AssertToast(string message, float duration, float delay)
    {
        // Has to run just as the toast appears, since the times count from here. With a duration
        // of 2 and a delay of 1 it looks at 0.95 s, still in place, at 2.85 s, risen but there,
        // and at 3.05 s, gone.
        var alert = Toasts.Showing(message);
        var startY = alert.Transform.LocalPosition.Y;
        _f.W.StepSeconds(delay - 0.05f);
        Assert.True(alert.SceneObject.ActiveSelf);
        Assert.Equal(startY, alert.Transform.LocalPosition.Y, 3);
        _f.W.StepSeconds(duration - 0.1f);
        Assert.True(alert.SceneObject.ActiveSelf);
        Assert.True(alert.Transform.LocalPosition.Y > startY + 50f);
        _f.W.StepSeconds(0.2f);
        Assert.False(alert.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_panel_opens_on_the_save_panel_with_an_empty_list_and_makes_its_root()
    {
        // Without this check, finding the folder later would not prove that opening the panel made
        // it.
        Assert.False(Directory.Exists(Root));
        Open();

        Assert.True(Directory.Exists(Root));
        Assert.Empty(Listed());
        Assert.True(Manager.savePanel!.ActiveSelf);
        Assert.False(Manager.loadPanel!.ActiveSelf);
        Assert.False(Manager.dirExistsPopUp!.ActiveSelf);
        // The colours of the two tab buttons show which panel is open, and they change places on
        // the click.
        Assert.Equal(ProfileTabs.Shown, Manager.saveButton!.GetComponent<Image>()!.Color);
        Click(Manager.loadButton!);
        Assert.False(Manager.savePanel.ActiveSelf);
        Assert.True(Manager.loadPanel.ActiveSelf);
        Assert.Equal((ProfileTabs.Hidden, ProfileTabs.Shown), (Manager.saveButton.GetComponent<Image>()!.Color, Manager.loadButton!.GetComponent<Image>()!.Color));
    }

    [Fact]
    public void Saving_alpha_copies_the_save_files_but_not_the_lock_or_temporary_files_and_lists_it()
    {
        // Each key is stored as a file of its own, named after the key, with the value as JSON;
        // the expected dictionary below relies on that.
        OrvanePlayerPrefs.SetInt(PlayerPrefsKey.Coins, 10);
        OrvanePlayerPrefs.SetInt("Crimson Express", 50);
        Write(Saves, DataFolderLock.FileName, "");
        // A temporary file with its JSON cut short, planted so that a copy of it would show up in
        // the profile.
        Write(Saves, ".Coins.txt.4242.0123456789AB.tmp", "{\"value\":9");
        Open();

        Save("alpha");

        Assert.Equal(new Dictionary<string, string> { ["Coins.txt"] = "{\"value\":10}", ["Crimson Express.txt"] = "{\"value\":50}" }, FilesIn(Profile("alpha")));
        Assert.Equal(["alpha"], Listed());
        AssertToast(CheckPointManager.SavedMessage, CheckPointManager.SavedDuration, CheckPointManager.SavedDelay);
        // Pins the numbers themselves, because AssertToast would accept whatever the constants
        // hold.
        Assert.Equal((2f, 1f), (CheckPointManager.SavedDuration, CheckPointManager.SavedDelay));
    }

    [Fact]
    public void Saving_into_an_existing_profile_with_overwrite_off_replaces_same_named_files_and_says_how_many()
    {
        Write(Profile("alpha"), "Coins.txt", "{\"value\":1}");
        // Has no counterpart among the saves, so it must survive. Only Coins.txt exists on both
        // sides, which gives the count of one in the toast.
        Write(Profile("alpha"), "Keep.txt", "{\"value\":2}");
        OrvanePlayerPrefs.SetInt(PlayerPrefsKey.Coins, 10);
        Open();

        Save("alpha");

        Assert.Equal(new Dictionary<string, string> { ["Coins.txt"] = "{\"value\":10}", ["Keep.txt"] = "{\"value\":2}" }, FilesIn(Profile("alpha")));
        Assert.Contains(CheckPointManager.SavedMessage + " : 1 File Replaced", Toasts.Shown());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Overwriting_an_existing_profile_asks_first_and_yes_leaves_it_holding_the_saves_alone(bool yes)
    {
        Write(Profile("alpha"), "Coins.txt", "{\"value\":1}");
        // Not among the saves, so its absence after Yes shows that the profile was emptied and not
        // merged into.
        Write(Profile("alpha"), "Old.txt", "{\"value\":2}");
        OrvanePlayerPrefs.SetInt(PlayerPrefsKey.Coins, 10);
        var before = FilesIn(Profile("alpha"));
        Open();

        Save("alpha", overwrite: true);
        Assert.True(Manager.dirExistsPopUp!.ActiveSelf);
        // While the question is open the profile on disk is still untouched.
        Assert.Equal(before, FilesIn(Profile("alpha")));

        Click(yes ? Manager.yesBtn! : Manager.noBtn!);

        if (yes)
        {
            Assert.Equal(new Dictionary<string, string> { ["Coins.txt"] = "{\"value\":10}" }, FilesIn(Profile("alpha")));
            Assert.Contains(CheckPointManager.SavedMessage, Toasts.Shown());
            // The pop-up stays up after Yes; No closes it.
            Assert.True(Manager.dirExistsPopUp.ActiveSelf);
        }
        else
        {
            Assert.Equal(before, FilesIn(Profile("alpha")));
            Assert.False(Manager.dirExistsPopUp.ActiveSelf);
            Assert.Empty(Toasts.Shown());
        }
    }

    [Fact]
    public void A_new_name_with_overwrite_on_stores_nothing_and_says_why()
    {
        OrvanePlayerPrefs.SetInt(PlayerPrefsKey.Coins, 10);
        Open();

        Save("fresh", overwrite: true);

        // Overwriting needs a profile that exists. For an unknown name no folder is made and no
        // question asked; the toast alone reports it.
        Assert.False(Directory.Exists(Profile("fresh")));
        Assert.False(Manager.dirExistsPopUp!.ActiveSelf);
        Assert.Empty(Listed());
        Assert.Equal([CheckPointManager.NotFoundMessage], Toasts.Shown());
    }

    /// <summary>
    /// Attribute arguments must be compile-time constants, so this marker stands for the absolute
    /// path that the test makes up at run time.
    /// </summary>
    public const string RootedName = "<rooted>";

    /// <summary>
    /// The names cover the empty one, those that could point out of the root (absolute, parent,
    /// either separator), names Windows reserves for devices in any letter case and with an
    /// extension, control characters, a trailing dot or space, and a colon.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(RootedName)]
    [InlineData("..")]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("CON")]
    [InlineData("nul.txt")]
    [InlineData("Com1")]
    [InlineData("tab\tname")]
    [InlineData("line\nbreak")]
    [InlineData("trailing.")]
    [InlineData("trailing ")]
    [InlineData("drive:name")]
    public void A_name_that_would_leave_the_root_or_is_not_portable_is_refused_with_a_toast_and_nothing_is_written(string name)
    {
        // The random part keeps a folder left by some other run from being taken for an escape.
        var escape = Path.Combine(Path.GetTempPath(), "orvane-profile-escape-" + Guid.NewGuid().ToString("N"));
        if (name == RootedName)
            name = escape;
        OrvanePlayerPrefs.SetInt(PlayerPrefsKey.Coins, 10);
        var dataFolder = Directory.GetFileSystemEntries(_f.W.Folder).Order().ToArray();
        Open();

        // Set directly and not typed, so the test does not depend on how the field treats a typed
        // tab or line break.
        Manager.checkPointNameInputField!.Value = name;
        Click(Manager.saveCheckPointButton!);

        var shown = Assert.Single(Toasts.Shown());
        Assert.StartsWith(CheckPointManager.RefusedMessage, shown);
        Assert.Empty(Directory.GetFileSystemEntries(Root));
        Assert.False(Directory.Exists(escape));
        // The place where "../escape" would end up if it were followed from the profiles root.
        Assert.False(Directory.Exists(Path.Combine(_f.W.Folder, "Downloads", "escape")));
        // The data folder holds what it held before, and the panel's root folder.
        Assert.Equal(dataFolder.Append(Path.Combine(_f.W.Folder, "Downloads")).Order(), Directory.GetFileSystemEntries(_f.W.Folder).Order());
    }

    [Fact]
    public void Loading_a_profile_swaps_in_its_files_clears_the_preferences_restarts_and_writes_the_game_data_from_memory()
    {
        OrvanePlayerPrefs.SetInt(PlayerPrefsKey.Coins, 10);
        OrvanePlayerPrefs.SetInt("Crimson Express", 50);
        // A folder among the saves. The swap replaces files, so this must still be there
        // afterwards.
        Directory.CreateDirectory(Path.Combine(Saves, "Keep"));
        Prefs.SetString("Sound", "True");
        // Written to disk now, so that the later look into the preference file proves the clearing
        // reached the disk and not just memory.
        Prefs.Save();
        Write(Profile("beta"), "Coins.txt", "{\"value\":777}");
        // Found only in the profile, as Crimson Express is found only in the saves: after the load
        // the first must have appeared and the second gone.
        Write(Profile("beta"), "Jungle Camo.txt", "{\"value\":25}");
        Write(Profile("beta"), DataFolderLock.FileName, "");
        Write(Profile("beta"), ".Coins.txt.4242.0123456789AB.tmp", "{");
        // What a load cut off by a kill left beside the saves is cleared away, never swapped in.
        Write(Path.Combine(_f.W.Folder, ProfileFiles.IncomingFolderName), "Junk.txt", "{}");
        Write(Path.Combine(_f.W.Folder, ProfileFiles.OutgoingFolderName), "Old.txt", "{}");
        // Changed in memory alone. The next check shows the file still at 0, so the 345 read from
        // it after the load can only have been written from memory.
        CurrencyManager.Instance!.currency.Value = 345;
        Assert.Equal(0, _f.ReadDataFile().GetProperty("currency").GetInt32());
        Open();
        Click(Manager.loadButton!);

        Click(Item("beta").loadButton!);

        // Read right after the click, while the restart is still pending: files, preferences and
        // game data are all dealt with before the level reloads.
        Assert.Equal(new Dictionary<string, string> { ["Coins.txt"] = "{\"value\":777}", ["Jungle Camo.txt"] = "{\"value\":25}" }, FilesIn(Saves));
        Assert.True(Directory.Exists(Path.Combine(Saves, "Keep")));
        Assert.False(Prefs.HasKey("Sound"));
        Assert.DoesNotContain("Sound", File.ReadAllText(Path.Combine(_f.W.Folder, PreferenceStore.FileName)));
        Assert.True(LevelManager.Instance!.IsLoading);
        Assert.Equal(345, _f.ReadDataFile().GetProperty("currency").GetInt32());
        // Nothing is left beside the saves by the swap.
        Assert.Equal(["Downloads", SaveSystem.FolderName], Directory.GetDirectories(_f.W.Folder).Select(d => Path.GetFileName(d)).Order());

        // The reloaded level plays on the profile's coins and the saved game it was left with.
        _f.W.StepSeconds(1.5f);
        Assert.Equal(777, CoinManager.Instance!.coins);
        Assert.Equal(345, CurrencyManager.Instance!.currency.Value);
        Assert.False(LevelManager.Instance!.IsLoading);
    }

    [Fact]
    public void A_load_whose_copy_fails_half_way_leaves_the_saves_the_preferences_and_the_level_as_they_were()
    {
        OrvanePlayerPrefs.SetInt(PlayerPrefsKey.Coins, 10);
        Prefs.SetString("Sound", "True");
        // Taken before the attempt, as the state the failed load has to leave behind.
        var saves = FilesIn(Saves);
        Write(Profile("broken"), "A.txt", "{\"value\":1}");
        Write(Profile("broken"), "B.txt", "{\"value\":2}");
        // Copied last, after A and B are in the staging folder: too large to be a file of saved state.
        File.WriteAllBytes(Path.Combine(Profile("broken"), "Z.txt"), new byte[BoundedFile.DefaultMaxBytes + 1]);
        Open();
        Click(Manager.loadButton!);

        Click(Item("broken").loadButton!);

        Assert.Equal(saves, FilesIn(Saves));
        Assert.Equal("True", Prefs.GetString("Sound"));
        Assert.False(LevelManager.Instance!.IsLoading);
        // The files already staged are removed too, so the next load does not meet them.
        Assert.False(Directory.Exists(Path.Combine(_f.W.Folder, ProfileFiles.IncomingFolderName)));
        Assert.Equal([CheckPointManager.NotLoadedMessage], Toasts.Shown());
        // The toast says only that the load failed; the log names the file that stopped it.
        Assert.Contains(_f.W.Log.Entries, e => e.Message.Contains("Z.txt cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void Deleting_a_profile_of_three_files_takes_a_file_a_frame_then_the_folder_then_says_so_in_five_frames()
    {
        foreach (var name in new[] { "A.txt", "B.txt", "C.txt" })
            Write(Profile("gamma"), name, "{}");
        Open();
        Click(Manager.loadButton!);
        // Fetched before the delete and kept, because Item no longer finds it once it is
        // destroyed.
        var item = Item("gamma");

        // The click lands on the second step of Click: the first file goes in that frame.
        Click(item.deleteButton!);
        var left = new List<int> { Directory.GetFiles(Profile("gamma")).Length };
        for (var frame = 1; frame <= 2; frame++)
        {
            _f.W.Step();
            left.Add(Directory.GetFiles(Profile("gamma")).Length);
        }
        Assert.Equal([2, 1, 0], left);
        // Loading is switched off while the files go, so a half-deleted profile cannot be loaded.
        Assert.False(item.loadButton!.Interactable);

        // After the last file one frame passes with the folder still there, the next removes the
        // folder while the item stays listed, and the one after destroys the item and shows the
        // toast.
        _f.W.Step();
        Assert.True(Directory.Exists(Profile("gamma")));
        _f.W.Step();
        Assert.False(Directory.Exists(Profile("gamma")));
        Assert.Equal(["gamma"], Listed());
        _f.W.Step();
        Assert.True(item.IsDestroyed);
        Assert.Empty(Listed());
        AssertToast(CheckPointManager.DeletedMessage, CheckPointManager.DeletedDuration, CheckPointManager.DeletedDelay);
        Assert.Equal((1f, 0.5f), (CheckPointManager.DeletedDuration, CheckPointManager.DeletedDelay));
    }

    [Fact]
    public void A_profiles_folder_that_cannot_be_made_leaves_the_list_empty_and_a_save_says_it_failed()
    {
        // The parent folder is made, but a plain file takes the place of Root, so no folder can be
        // created there.
        Directory.CreateDirectory(Path.GetDirectoryName(Root)!);
        File.WriteAllText(Root, "a file where the folder should be");
        OrvanePlayerPrefs.SetInt(PlayerPrefsKey.Coins, 10);
        Open();

        Assert.Empty(Listed());
        Save("alpha");

        // A single toast also shows that opening the panel reported nothing itself; the failure is
        // told at the save.
        Assert.Equal([CheckPointManager.NotSavedMessage], Toasts.Shown());
        Assert.Equal("a file where the folder should be", File.ReadAllText(Root));
    }

    [Fact]
    public void The_list_shows_the_real_folders_of_the_root_by_name_and_leaves_out_files_and_links()
    {
        // Made in reverse order, so the sorted list cannot come from the order of creation.
        Directory.CreateDirectory(Profile("b"));
        Directory.CreateDirectory(Profile("a"));
        File.WriteAllText(Profile("note.txt"), "");
        var elsewhere = Directory.CreateDirectory(Path.Combine(_f.W.Folder, "elsewhere")).FullName;
        // The link leads to a real folder, so only being recognised as a link keeps it off the
        // list. On Windows, making one can need extra rights.
        Directory.CreateSymbolicLink(Profile("link"), elsewhere);
        Open();

        Assert.Equal(["a", "b"], Listed());
    }

    [Fact]
    public void F8_opens_the_panel_during_play_only_and_stands_the_play_still_until_it_is_closed_or_left_for_the_pause_menu()
    {
        Open();
        Assert.Equal(0f, Time.TimeScale);
        // The same key closes the panel and lets time run again.
        _f.TapKey(ProfilesPanelSwitch.ProfilesKey);
        Assert.False(Manager.GetComponent<Canvas>()!.Enabled);
        Assert.Equal(1f, Time.TimeScale);

        // Escape goes from the panel to the pause menu, and the play stays still; over the menu F8 does nothing.
        Open();
        _f.TapKey(Key.Escape);
        Assert.False(Manager.GetComponent<Canvas>()!.Enabled);
        Assert.True(_f.Screen(MenuScreens.PauseName).Enabled);
        Assert.Equal(0f, Time.TimeScale);
        _f.TapKey(ProfilesPanelSwitch.ProfilesKey);
        Assert.False(Manager.GetComponent<Canvas>()!.Enabled);
        // Escape closes the pause menu, and only then does time run again.
        _f.TapKey(Key.Escape);
        Assert.Equal(1f, Time.TimeScale);

        // Once a result is in, the play is over and the key is ignored, here after a loss.
        _f.Controller.Result(false);
        _f.TapKey(ProfilesPanelSwitch.ProfilesKey);
        Assert.False(Manager.GetComponent<Canvas>()!.Enabled);
    }
}
