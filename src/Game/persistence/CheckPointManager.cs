using System.Collections;
using Orvane.Engine;
using Orvane.Engine.Diagnostics;
using Orvane.Engine.Storage;
using Orvane.Engine.UI;

namespace ORVANE;

/// <summary>
/// The testers' panel of checkpoint profiles: named copies of the save folder in a folder of the user's downloads.
/// The save panel stores one; the load panel lists them, restores one in place of the saves and restarts the level,
/// or deletes one, a file a frame.
/// </summary>
public class CheckPointManager : Behaviour
{
    public const string SavedMessage = "Profile Saved Successfully";
    public const float SavedDuration = 2f;
    public const float SavedDelay = 1f;
    public const string DeletedMessage = "Profile Deleted";
    public const float DeletedDuration = 1f;
    public const float DeletedDelay = 0.5f;

    public const string RefusedMessage = "Profile Name Refused : ";
    public const string NotFoundMessage = "No Such Profile : Turn Overwrite Off To Save A New One";
    public const string NotSavedMessage = "Profile Not Saved";
    public const string NotLoadedMessage = "Profile Not Loaded : Your Saves Are Unchanged";
    public const string NotDeletedMessage = "Profile Not Deleted";
    public const float ProblemDuration = 2f;
    public const float ProblemDelay = 0.5f;

    public Button? saveButton;
    public Button? loadButton;
    public Button? saveCheckPointButton;
    public SceneObject? savePanel;
    public SceneObject? loadPanel;
    public ScrollList? scrollView;
    public InputField? checkPointNameInputField;
    public LoadableItem? loadableItemTemplate;
    public Toggle? overwrite;
    public SceneObject? dirExistsPopUp;
    public Button? yesBtn;
    public Button? noBtn;

    /// <summary>The root folder of the profiles; empty for the product-named folder in the user's downloads.</summary>
    public string rootFolder = "";

    public string GetRootPath => rootFolder.Length > 0
        ? Path.GetFullPath(rootFolder)
        : Path.Combine(UserFolders.Downloads(), Application.ProductName);

    protected override void Awake()
    {
        saveButton!.onClick.AddListener(ShowSavePanel);
        loadButton!.onClick.AddListener(ShowLoadPanel);
        saveCheckPointButton!.onClick.AddListener(SaveCheckPoint);
        ShowSavePanel();
        try
        {
            CreateRootDirectory();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The list is then empty, and a save says why it fails.
            Log.Warning($"The profiles folder {GetRootPath} cannot be made: {e.Message}");
        }
    }

    protected override void Start() => LoadCheckPoints();

    public void ShowSavePanel()
    {
        savePanel!.SetActive(true);
        loadPanel!.SetActive(false);
    }

    public void ShowLoadPanel()
    {
        savePanel!.SetActive(false);
        loadPanel!.SetActive(true);
    }

    public void CreateRootDirectory() => Directory.CreateDirectory(GetRootPath);

    public void LoadCheckPoints()
    {
        var content = scrollView!.content!.Transform;
        for (var i = content.ChildCount - 1; i >= 0; i--)
        {
            // Hidden at once: the destruction itself waits for the end of the frame, after the new list is drawn.
            var child = content.GetChild(i).SceneObject;
            child.SetActive(false);
            Destroy(child);
        }
        foreach (var folder in ProfileFolders())
        {
            var name = Path.GetFileName(folder);
            var item = SceneObject.Instantiate(loadableItemTemplate!, content);
            item.SceneObject.SetActive(true);
            item.Initialize(name, () => LoadProfile(folder), () => DeleteProfile(folder, item));
        }
    }

    public void SaveCheckPoint()
    {
        var name = checkPointNameInputField!.Value;
        if (PortableFileName.Problem(name) is { } problem)
        {
            Notify(RefusedMessage + problem, ProblemDuration, ProblemDelay);
            return;
        }
        var path = Path.Combine(GetRootPath, name);
        var exists = Directory.Exists(path);
        if (!overwrite!.IsOn)
            StoreProfile(path, replaceAll: false);
        else if (exists)
            ShowDirectoryExistsPopUp(() => StoreProfile(path, replaceAll: true));
        else
            Notify(NotFoundMessage, ProblemDuration, ProblemDelay);
    }

    public void ShowDirectoryExistsPopUp(Action onYesBtnClick)
    {
        yesBtn!.onClick.RemoveAllListeners();
        yesBtn.onClick.AddListener(onYesBtnClick);
        noBtn!.onClick.RemoveAllListeners();
        noBtn.onClick.AddListener(() => dirExistsPopUp!.SetActive(false));
        dirExistsPopUp!.SetActive(true);
    }

    /// <summary>
    /// Copies the save folder's files into the profile. With <paramref name="replaceAll"/> the profile ends up holding
    /// those files alone; without, files of other names already in it stay and same-named ones are replaced.
    /// </summary>
    private void StoreProfile(string path, bool replaceAll)
    {
        int replaced;
        try
        {
            var saves = SaveSystem.SaveFolder;
            if (replaceAll)
            {
                ProfileFiles.Mirror(saves, path);
                replaced = 0;
            }
            else
            {
                replaced = ProfileFiles.CopyFiles(saves, path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The profile {path} was not saved: {e.Message}");
            Notify(NotSavedMessage, ProblemDuration, ProblemDelay);
            LoadCheckPoints();
            return;
        }
        Notify(replaced == 0 ? SavedMessage : $"{SavedMessage} : {replaced} {(replaced == 1 ? "File" : "Files")} Replaced", SavedDuration, SavedDelay);
        LoadCheckPoints();
    }

    /// <summary>
    /// Puts the profile's files in place of the saves, empties the engine's preference store and restarts the level,
    /// whose save writes the game data held in memory. The profile is copied whole beside the save folder before
    /// anything of the player's is touched: a copy that fails leaves every save as it was.
    /// </summary>
    private void LoadProfile(string folder)
    {
        var levelManager = LevelManager.Instance!;
        if (levelManager.IsLoading)
            return;
        try
        {
            ProfileFiles.SwapIn(folder, SaveSystem.SaveFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The profile {folder} was not loaded: {e.Message}; the saves are unchanged.");
            Notify(NotLoadedMessage, ProblemDuration, ProblemDelay);
            return;
        }
        // The game data file is left for the restart to replace: deleting it first would lose it for good
        // whenever that save is refused or fails.
        Prefs.DeleteAll();
        Prefs.Save();
        levelManager.RestartLevel();
    }

    private void DeleteProfile(string folder, LoadableItem item)
    {
        item.Retire();
        StartRoutine(DeleteFileByFile(folder, item));
    }

    private IEnumerator DeleteFileByFile(string folder, LoadableItem item)
    {
        var files = Directory.Exists(folder) ? Directory.GetFileSystemEntries(folder) : [];
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            if (!TryDelete(() => ProfileFiles.Remove(file), file))
                yield break;
            yield return null;
        }
        yield return null;
        if (!TryDelete(() => Directory.Delete(folder), folder))
            yield break;
        yield return null;
        Notify(DeletedMessage, DeletedDuration, DeletedDelay);
        Destroy(item.SceneObject);
    }

    private bool TryDelete(Action delete, string path)
    {
        try
        {
            delete();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The profile entry {path} could not be deleted: {e.Message}");
            Notify(NotDeletedMessage, ProblemDuration, ProblemDelay);
            LoadCheckPoints();
            return false;
        }
    }

    /// <summary>The real folders directly in the root, by name: a link there is not a profile.</summary>
    private List<string> ProfileFolders()
    {
        var folders = new List<string>();
        var root = new DirectoryInfo(GetRootPath);
        if (!root.Exists)
            return folders;
        foreach (var folder in root.EnumerateDirectories())
        {
            if (folder.LinkTarget is null)
                folders.Add(folder.FullName);
        }
        folders.Sort(StringComparer.Ordinal);
        return folders;
    }

    private static void Notify(string message, float duration, float delay) => AlertManager.Instance!.Notification(message, duration, delay);
}
