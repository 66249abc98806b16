using System.Numerics;
using Cellbreak.Opponents.Guards;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;

namespace Cellbreak.Opponents.Radar;

/// <summary>
/// A guard's health bar on the HUD. As the guard is made it makes its bar from <see cref="healthPanel"/> under the canvas
/// tagged "MainCanvas" (no such canvas: no bar), full and invisible. Every frame the bar sits at the screen point
/// <see cref="healthPanelOffset"/> above the guard. A hit (<see cref="updateBarValue"/>) shows it at full opacity;
/// it then fades by 1 a second, and <see cref="timeToStay"/> seconds after the showing began it is forced
/// invisible. A hit during a showing does not restart its clock. The guard removes the bar when it dies.
/// </summary>
public sealed class EnemyLocator : Behaviour, IEnemyHealthBar
{
    /// <summary>The template the game's health bars are made from.</summary>
    public const string DefaultHealthPanel = "UI/EnemyHealthBar";

    /// <summary>Template path of the bar: a panel with an opacity group and an image child named "Bar".</summary>
    public string healthPanel = DefaultHealthPanel;

    /// <summary>Height above the guard's origin at which the bar is drawn.</summary>
    public float healthPanelOffset = 0.35f;

    /// <summary>The bar object made for this guard.</summary>
    public SceneObject? HP;

    /// <summary>The HUD canvas object (tagged "MainCanvas").</summary>
    public SceneObject? canvas;

    /// <summary>The fill image inside <see cref="HP"/>.</summary>
    public UiImage? Bar;

    /// <summary>The opacity group of <see cref="HP"/>.</summary>
    public OpacityGroup? CG;

    /// <summary>A hit is being shown.</summary>
    public bool isUpdate;

    /// <summary>Seconds after which a shown bar is forced invisible.</summary>
    public float timeToStay = 2f;

    /// <summary>Seconds since the current showing began.</summary>
    public float timer;

    // Where a bar goes while its guard is behind the camera: the projection would mirror it onto the screen.
    private static readonly Vector2 OffScreen = new(-10000f, -10000f);

    private Canvas? _canvas;
    private UiRect? _rect;

    // The bar is made as the guard is (a level spawns its guards in its first frame), not at its start a
    // frame later in play.
    protected override void Awake()
    {
        canvas = FindWithTag("MainCanvas");
        if (canvas == null) return;
        if (!World.Resources.HasTemplate(healthPanel))
        {
            World.Log.Write("EnemyLocator on \"" + gameObject.Name + "\": no health-bar template at \"" + healthPanel + "\"");
            return;
        }

        HP = World.InstantiateUnder(healthPanel, canvas);
        HP.Name = "EnemyHealthBar";
        _rect = HP.GetComponent<UiRect>();
        _canvas = canvas.GetComponentInParent<Canvas>();

        Bar = HP.FindDescendant("Bar")?.GetComponent<UiImage>();
        if (Bar != null) Bar.fillAmount = 1f;
        CG = HP.GetComponent<OpacityGroup>();
        if (CG != null) CG.alpha = 0f;
    }

    protected override void Update()
    {
        if (HP == null || HP.IsDestroyed) return;
        var camera = CameraView.Main(World);
        if (camera == null) return;

        Follow(camera);

        if (!isUpdate) return;
        float dt = Time.deltaTime;
        timer += dt;
        if (timer >= timeToStay)
        {
            timer = 0f;
            SetOpacity(0f);
            isUpdate = false;
        }
        else if (CG != null && CG.alpha != 0f)
        {
            CG.alpha = MathF.Max(0f, CG.alpha - dt);
        }
    }

    /// <summary>Shows the bar with a new fill (0..1); without a bar it does nothing.</summary>
    public void updateBarValue(float value)
    {
        if (Bar == null || Bar.IsDestroyed) return;
        Bar.fillAmount = value;
        isUpdate = true;
        SetOpacity(1f);
    }

    /// <summary>Removes the bar (the guard has died).</summary>
    public void DestroyHealthBar()
    {
        if (HP != null && !HP.IsDestroyed) Destroy(HP);
    }

    protected override void OnDestroy() => DestroyHealthBar();

    private void Follow(CameraView camera)
    {
        if (_rect == null) return;
        Vector3 head = Position + new Vector3(0f, healthPanelOffset, 0f);
        Vector3 point = UiSystem.WorldToCanvas(camera, head, _canvas);
        if (point.Z <= 0f)
        {
            _rect.anchoredPosition = OffScreen;
            return;
        }
        // The bar's position is measured from its anchor; the canvas point from the canvas's bottom-left corner.
        Vector2 canvasSize = _canvas?.Size ?? Vector2.Zero;
        _rect.anchoredPosition = new Vector2(point.X, point.Y) - _rect.anchorMin * canvasSize;
    }

    private void SetOpacity(float alpha)
    {
        if (CG != null) CG.alpha = alpha;
    }
}
