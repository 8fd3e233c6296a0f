using System.Numerics;
using Orvane.Content.Tables;
using Orvane.Engine;
using Orvane.Engine.UI;
using ORVANE;
using Orvane.Engine.Scenes;

namespace Orvane.Content.Play;

/// <summary>
/// A plate under the level label that tells the player, for the first seconds of the level where a new kind of
/// zombie first appears, what it is and how to meet it. It reads the saved wave index like the spawner does.
/// </summary>
public sealed class NewKindNotice : Behaviour, IDataPersistence
{
    public const string CanvasName = "NewKindNotice";

    public float showSeconds = 6f;

    /// <summary>The plate, hidden but while a notice is shown.</summary>
    public SceneObject? plate;

    public Text? title;
    public Text? line;

    /// <summary>The title and line to show at each saved wave index; null where nothing new appears.</summary>
    public (string Title, string Line)?[] notices = Array.Empty<(string, string)?>();

    private float _left;

    public bool IsShown => plate is not null && plate.ActiveSelf;

    public static NewKindNotice Build(Scene scene)
    {
        var canvas = Canvas.Create(scene, CanvasName, sortOrder: 6);
        var plate = UiParts.Plate(canvas.Transform, "NoticePlate", new Vector2(1000f, 200f), new Vector2(0f, -300f), anchor: new Vector2(0.5f, 1f),
            alpha: 0.65f);
        var notice = canvas.SceneObject.AddComponent<NewKindNotice>();
        notice.plate = plate.SceneObject;
        notice.title = UiParts.Label(plate.Transform, "NoticeTitle", "", 64f, new Vector2(980f, 90f), new Vector2(0f, 42f), new Color(1f, 0.8f, 0.2f));
        notice.line = UiParts.Label(plate.Transform, "NoticeLine", "", 44f, new Vector2(980f, 70f), new Vector2(0f, -46f), Color.White);
        notice.notices = Notices();
        plate.SceneObject.SetActive(false);
        return notice;
    }

    public void LoadData(GameData data)
    {
        var notice = data.waveIndex < notices.Length ? notices[data.waveIndex] : null;
        if (notice is not { } shown)
            return;
        title!.Value = shown.Title;
        line!.Value = shown.Line;
        plate!.SetActive(true);
        _left = showSeconds;
    }

    public void SaveData(ref GameData data)
    {
    }

    protected override void Update()
    {
        if (!IsShown)
            return;
        _left -= Time.DeltaTime;
        if (_left <= 0f)
            plate!.SetActive(false);
    }

    /// <summary>The level of the curve where the bloaters first come.</summary>
    private static (string, string)?[] Notices()
    {
        var notices = new (string, string)?[LevelCurve.WaveCount];
        var first = Array.FindIndex(LevelCurve.Rows, r => r.Bloaters > 0);
        if (first >= 0)
            notices[first] = ("NEW: THE BLOATER", "IT BURSTS ON THE TRAIN - SHOOT IT FIRST");
        return notices;
    }
}
