using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Tweening;
using Orvane.Engine.UI;

namespace ORVANE;

/// <summary>
/// Progress toward the next unlockable item: each win books a step on the first item not yet complete, and the
/// victory screen fills the item's silhouette with its picture up to the new progress, announcing it when full.
/// </summary>
/// <remarks>
/// The bar is a slider whose first child holds the silhouette and whose second child, the fill area, holds the
/// picture; the picture is revealed by its fill amount, so it keeps its proportions as it fills.
/// </remarks>
public partial class ItemManager : Behaviour
{
    private const float ShowDelay = 1f;
    private const float FillSeconds = 1f;
    private const float ParticlesDelay = 1f;
    private const float PunchSeconds = 1f;
    private const string ProgressPrefix = "PROGRESS : ";

    private static readonly WorldLocal<ItemManager?> s_instance = new();

    public bool useItemNameAsTitle;
    public SceneObject? backgroundParticles;
    public SceneObject? starExplosion;
    public Slider? itemSlider;
    public Text? titleText;
    public Text? progressText;
    public Item[] items = [];

    public int _from;
    public int _to;
    public Item? _itemToUnlock;

    // "PROGRESS : " and an int and "%" fit: the line is rewritten every frame of the fill without allocating.
    private readonly char[] _progressLine = new char[ProgressPrefix.Length + 12];
    private Action? _updateProgressText;
    private Action? _checkMaxProgress;

    /// <summary>The last created item manager.</summary>
    public static ItemManager? Instance => s_instance.Value;

    protected override void Awake()
    {
        s_instance.Value = this;
        if (titleText is not null)
            titleText.Color = titleText.Color.WithAlpha(0f);
        _updateProgressText = UpdateProgressText;
        _checkMaxProgress = CheckMaxProgress;
    }

    /// <summary>Books a win's step on the first item that is not complete, storing it before anything is shown.</summary>
    public void OnGameFinish(bool isWin)
    {
        if (!isWin)
            return;
        _itemToUnlock = Array.Find(items, item => item.UnlockProgress != item.maxProgress);
        if (_itemToUnlock is null)
            return;
        _from = _itemToUnlock.UnlockProgress;
        // A step that does not divide the maximum would jump past it and never complete; it stops at the maximum.
        _to = Math.Min(_from + _itemToUnlock.progress, _itemToUnlock.maxProgress);
        OrvanePlayerPrefs.SetInt(_itemToUnlock.name, _to);
        itemSlider!.Value = _from;
    }

    /// <summary>Dresses the bar and plays the booked progress a second later; nothing when no win booked any.</summary>
    public void UnlockItem()
    {
        if (_itemToUnlock is null)
            return;
        SetUp();
        Invoke(nameof(UnlockItemWithProgress), ShowDelay);
    }

    public void SetUp()
    {
        var slider = itemSlider!;
        var picture = _itemToUnlock!.itemImage;
        if (slider.Transform.ChildCount > 0 && slider.Transform.GetChild(0).SceneObject.GetComponent<Image>() is { } silhouette)
            Dress(silhouette, new Color(0f, 0f, 0f, 1f), picture);
        slider.MinValue = 0f;
        slider.MaxValue = _itemToUnlock.maxProgress;
        slider.Value = _from;
        if (FillArea is { } fill)
            Dress(fill, new Color(1f, 1f, 1f, 1f), picture);
        UpdateFill();
    }

    public void UnlockItemWithProgress()
    {
        var slider = itemSlider!;
        slider.SceneObject.SetActive(true);
        progressText!.SceneObject.SetActive(true);
        if (titleText is not null)
            titleText.Value = useItemNameAsTitle ? _itemToUnlock!.name.ToUpperInvariant() + " UNLOCKED" : "NEW ITEM UNLOCKED";
        UpdateProgressText();
        Tweens.To(() => slider.Value, v => slider.Value = v, _to, FillSeconds)
            .OnUpdate(_updateProgressText)
            .OnComplete(_checkMaxProgress);
    }

    public void UpdateProgressText()
    {
        UpdateFill();
        var line = _progressLine.AsSpan();
        ProgressPrefix.AsSpan().CopyTo(line);
        var length = ProgressPrefix.Length;
        ((int)itemSlider!.Value).TryFormat(line[length..], out var digits);
        length += digits;
        line[length++] = '%';
        progressText!.SetChars(line[..length]);
    }

    public void CheckMaxProgress()
    {
        var slider = itemSlider!;
        if (slider.Value != slider.MaxValue)
            return;
        if (titleText is not null)
            titleText.Color = titleText.Color.WithAlpha(1f);
        starExplosion?.SetActive(true);
        Invoke(nameof(ShowBackgroundParticles), ParticlesDelay);
        slider.Transform.PunchScale(new Vector3(1.2f), PunchSeconds);
    }

    public void ShowBackgroundParticles() => backgroundParticles?.SetActive(true);

    private Image? FillArea =>
        itemSlider!.Transform.ChildCount > 1 ? itemSlider.Transform.GetChild(1).SceneObject.GetComponent<Image>() : null;

    private void UpdateFill()
    {
        if (FillArea is { } fill)
            fill.FillAmount = itemSlider!.NormalizedValue;
    }

    private static void Dress(Image image, Color color, Sprite? picture)
    {
        image.Color = color;
        image.Sprite = picture;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Vertical;
    }
}
