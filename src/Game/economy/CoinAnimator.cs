/*
 * Prepares a coin picture and the scatter area once in OnAwake, then lets AnimateCoins start a
 * routine that copies the picture through MakeCoin and sends each copy off through Fly. Every
 * landing ends in ShakeDestination, which destroys the copy and shakes the target. The picture
 * must exist before the area is measured, since measuring may read its size and move it under the
 * canvas just found. CoinManager times its counters by SpawnTimeDelay and Delay, so both must keep
 * step with the waits in the routines.
 */
using System.Collections;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Diagnostics;
using Orvane.Engine.Tweening;
using Orvane.Engine.UI;

namespace ORVANE;

/// <summary>
/// Shows a reward as coin pictures flying across the screen into a widget that shakes at each arrival: born one
/// after another at an origin and flying at once (queue), scattered and flying together after a pause (crowd), or
/// scattered and each flying after a short delay (mix).
/// </summary>
public partial class CoinAnimator : Singleton<CoinAnimator>
{
    public const string NoTemplateError = "Coin image template is null.";
    public const string NoAreaError = "You want to use custom area but the area field is empty.";
    public const string NoSpriteError = "Coin Sprite is empty.";
    public const string NoCanvasError = "Please drag the main canvas of the scene to _canvas.";

    public CoinSimulationType _coinSimulationType = CoinSimulationType.Crowd;
    public Transform? _destination;
    /// <summary>
    /// Read only for unscattered coins; if it is empty or has no RectTransform, the coin stays
    /// where its copy was made.
    /// </summary>
    public Transform? _origin;
    public bool _useTemplate;
    public SceneObject? _coinImageTemplate;
    public Sprite? _coinSprite;
    public bool _useCustomArea;
    public Transform? _canvas;
    public RectTransform? _customArea;
    public bool _useDefaultSize;
    public bool _shouldBeInsideTheArea;
    public Vector2 _size;
    public Vector3 _shakeAmount = new(0.125f, 0.125f, 0f);
    public int _amount = 10;
    public float _delay = 0.2f;
    public float _timeToReachDestination = 0.2f;
    /// <summary>
    /// Reaches only the flight and shake tweens; the waits between coins go through Helper.WaitFor,
    /// which is not given it.
    /// </summary>
    public bool _ignoreTimeScale;

    private float Width;
    private float Height;
    private SceneObject? _coinImage;

    public float GetWidth => Width;
    public float GetHeight => Height;
    /// <summary>
    /// An offset to either side of the anchor: a Width of 1080 gives -540 to 540.
    /// </summary>
    public float RandomX => Rng.Range(-Width / 2f, Width / 2f);
    public float RandomY => Rng.Range(-Height / 2f, Height / 2f);
    /// <summary>
    /// One spawn interval split among the coins: 0.2 s over 10 coins makes each shake 0.02 s.
    /// </summary>
    public float ShakeTime => _delay / _amount;

    /// <summary>Destination shakes started so far: one per arrival.</summary>
    public int ShakesStarted { get; private set; }

    protected override void OnAwake()
    {
        if (!_useTemplate)
            CreateImageTemplate();
        else if (_coinImageTemplate is null)
        {
            // Both setup errors return before FindCanvasArea, so Width and Height stay 0.
            Log.Error(NoTemplateError, this);
            Enabled = false;
            return;
        }
        if (_useCustomArea && _customArea is null)
        {
            Log.Error(NoAreaError, this);
            Enabled = false;
            return;
        }
        FindCanvasArea();
    }

    public void AnimateCoins()
    {
        // Returns at once while the routine runs on; a second call plays beside the first, as
        // nothing stops it.
        switch (_coinSimulationType)
        {
            case CoinSimulationType.Linear:
                StartRoutine(QueueSimulation());
                break;
            case CoinSimulationType.Crowd:
                StartRoutine(CrowdSimulation());
                break;
            case CoinSimulationType.Both:
                StartRoutine(MixSimulation());
                break;
        }
    }

    public float SpawnTimeDelay() => _delay * _amount;

    /// <summary>
    /// Matches the crowd pattern up to its last landing: with the defaults, 2 s of spawning, 1 s of
    /// pause and 0.2 s of flight make 3.2 s. The 1f has to equal the pause in CrowdSimulation.
    /// </summary>
    public float Delay() => _timeToReachDestination + (_delay * _amount + 1f);

    private void CreateImageTemplate()
    {
        // A missing sprite is only logged; the picture is still built, sized by _size, so
        // _coinImage is set for the code that follows.
        if (_coinSprite is null)
            Log.Error(NoSpriteError, this);
        var coin = new SceneObject("CoinImage", _canvas);
        var rect = coin.AddComponent<RectTransform>();
        var image = coin.AddComponent<Image>();
        image.Sprite = _coinSprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        rect.SizeDelta = _useDefaultSize && _coinSprite is not null ? new Vector2(_coinSprite.Width, _coinSprite.Height) : _size;
        rect.AnchoredPosition = Vector2.Zero;
        // Kept inactive so that only copies show; MakeCoin switches each one on.
        coin.SetActive(false);
        _coinImage = coin;
    }

    private void FindCanvasArea()
    {
        if (_canvas is null)
        {
            var scaler = SceneObject.GetComponent<CanvasScaler>() ?? SceneObject.FindObjectOfType<CanvasScaler>();
            if (scaler is null)
            {
                Log.Error(NoCanvasError, this);
                return;
            }
            _canvas = scaler.Transform;
            // The generated picture was made before the canvas was known; it belongs under it.
            _coinImage?.Transform.SetParent(_canvas, keepWorldPose: false);
        }
        if (_useCustomArea)
        {
            var area = _customArea!.LocalRect;
            Width = area.Width;
            Height = area.Height;
        }
        else
        {
            // A canvas without a scaler of its own falls back to the default reference size.
            var resolution = _canvas.GetComponent<CanvasScaler>()?.referenceResolution
                             ?? new Vector2(CanvasScaler.DefaultReferenceWidth, CanvasScaler.DefaultReferenceHeight);
            Width = resolution.X;
            Height = resolution.Y;
        }
        if (_shouldBeInsideTheArea)
        {
            var coin = CoinSize();
            Width -= coin.X / 2f;
            Height -= coin.Y / 2f;
        }
    }

    /// <summary>The size of one coin: the generated picture's, or with a template of its own, the template's.</summary>
    private Vector2 CoinSize()
    {
        if (_useTemplate)
            return _coinImageTemplate?.GetComponent<RectTransform>()?.SizeDelta ?? Vector2.Zero;
        return _useDefaultSize ? _coinImage!.GetComponent<RectTransform>()!.SizeDelta : _size;
    }

    private IEnumerator QueueSimulation()
    {
        for (var i = 0; i < _amount; i++)
        {
            var coin = MakeCoin(scattered: false);
            // Does not wait for the landing: with the defaults the last coin is born at 1.8 s and
            // lands at about 2 s.
            Fly(coin, 0f);
            yield return Helper.WaitFor(_delay);
        }
    }

    private IEnumerator CrowdSimulation()
    {
        var coins = new SceneObject[_amount];
        for (var i = 0; i < _amount; i++)
        {
            coins[i] = MakeCoin(scattered: true);
            yield return Helper.WaitFor(_delay);
        }
        // By now the whole crowd is on screen; after the pause the loop below has no wait, so all
        // coins leave together.
        yield return Helper.WaitFor(1f);
        for (var i = 0; i < coins.Length; i++)
            Fly(coins[i], 0f);
    }

    private IEnumerator MixSimulation()
    {
        for (var i = 0; i < _amount; i++)
        {
            var coin = MakeCoin(scattered: true);
            // The start delay keeps the coin at its scattered place for a moment, so the last of
            // ten lands at about 2.2 s.
            Fly(coin, _delay);
            yield return Helper.WaitFor(_delay);
        }
    }

    private SceneObject MakeCoin(bool scattered)
    {
        var template = _useTemplate ? _coinImageTemplate! : _coinImage!;
        // A custom area is also the parent, which makes the scatter offsets relative to it instead
        // of the canvas.
        var parent = _useCustomArea && _customArea is not null ? _customArea.Transform : _canvas;
        var coin = SceneObject.Instantiate(template, parent);
        coin.SetActive(true);
        var rect = coin.GetComponent<RectTransform>()!;
        if (scattered)
            rect.AnchoredPosition = new Vector2(RandomX, RandomY);
        else if (_origin?.GetComponent<RectTransform>() is { } origin)
            rect.PlaceAtScreenPoint(origin.ScreenRect.Center);
        return coin;
    }

    /// <summary>Flies a coin to where the destination is when the flight starts, in a straight line at an even pace.</summary>
    private void Fly(SceneObject coin, float startDelay)
    {
        var rect = coin.GetComponent<RectTransform>()!;
        // Measured at the call, before any startDelay, so a destination that moves later is not
        // followed.
        var target = _destination!.GetComponent<RectTransform>()!.ScreenRect.Center;
        var before = rect.AnchoredPosition;
        // Placing the coin on the target converts the screen point into its own anchored
        // coordinates; the old position is put back before the tween starts from it.
        rect.PlaceAtScreenPoint(target);
        var end = rect.AnchoredPosition;
        rect.AnchoredPosition = before;
        coin.Transform.LocalMoveTo(new Vector3(end, 0f), _timeToReachDestination)
            .SetEase(Ease.Linear)
            .SetDelay(startDelay)
            .SetIndependent(_ignoreTimeScale)
            .OnComplete(() => ShakeDestination(coin));
    }

    private void ShakeDestination(SceneObject coin)
    {
        Destroy(coin);
        ShakesStarted++;
        // A shake still running is finished first, so the widget's scale never drifts from its rest.
        Tweens.Kill(_destination!, complete: true);
        // SetTarget ties the shake to the destination, the key by which the Kill above finds it at
        // the next arrival.
        _destination!.ShakeScale(ShakeTime, _shakeAmount).SetTarget(_destination!).SetIndependent(_ignoreTimeScale);
    }
}
