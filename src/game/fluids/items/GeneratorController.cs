using System.Globalization;
using Sloshet;
using Tamblin.Platform;
using Color = Tamblin.Platform.Color;

namespace Tamblin;

/// <summary>
/// A wheel turned by fluid that charges a battery: a lamp and a light show the charge, two read-outs show
/// the volts and the revolutions per minute averaged over a short period, and holding the screen speeds
/// the driving fluid up.
/// </summary>
public sealed class GeneratorController : Component
{
    public const float DegreesPerTurn = 360f;
    public const float DegreesPerSecondPerRpm = 6f;   // 360° per turn / 60 s per minute
    public const float LampFullCharge = 100f;         // battery at which the lamp is fully lit
    public const float LightFullCharge = 1f / 0.003f; // battery at which the light is at its brightest
    public const float MaxLightIntensity = 40f;
    public const float MaxVolts = 110f;
    public const float EmptyBelow = 0.1f;             // a charge this small is none
    public const float SpeedStep = 0.1f;              // fluid speed change per frame while held
    public const float MinSpeed = 1f, MaxSpeed = 60f;
    public const int SecondaryButton = 1;

    public SpriteRenderer? lamp;
    public PointLight? point;
    public Text? _text, _text2;
    public Sloshet_Spawner? sloshet;
    public float battery;
    public float currentLosesCoef = 0.975f;
    public Rigidbody2D? rb;
    public Color _c = Color.white;
    public float _speed;
    public int relaxFrames = 30;
    public int _frames;
    public float avgVolts, avgRpm;

    protected override void Awake()
    {
        rb ??= GetComponent<Rigidbody2D>();
        if (lamp != null) _c = lamp.color;
    }

    protected override void FixedUpdate()
    {
        if (rb == null) return;
        // Either way round the wheel turns, it makes power.
        float turning = MathF.Abs(rb.angularVelocity);
        battery += turning / DegreesPerTurn;
        battery *= currentLosesCoef;
        if (battery < EmptyBelow) battery = 0f;
        float lit = Math.Clamp(battery / LampFullCharge, 0f, 1f);
        if (lamp != null) lamp.color = _c.WithAlpha(lit);
        if (point != null) point.intensity = MaxLightIntensity * Math.Clamp(battery / LightFullCharge, 0f, 1f);
        PrintResults(turning / DegreesPerSecondPerRpm, MaxVolts * lit);
    }

    /// <summary>Adds one sample; once more than <see cref="relaxFrames"/> are summed, shows their averages and starts again.</summary>
    public void PrintResults(float rpm, float volts)
    {
        if (relaxFrames < _frames)
        {
            int samples = Math.Max(1, _frames);
            _frames = 0;
            if (_text != null) _text.text = "Volts \n" + (avgVolts / samples).ToString("00.00", CultureInfo.InvariantCulture);
            if (_text2 != null) _text2.text = "RPM \n " + (avgRpm / samples).ToString("0", CultureInfo.InvariantCulture);
            avgVolts = avgRpm = 0f;
            return;
        }
        _frames += 1;
        avgVolts += volts;
        avgRpm += rpm;
    }

    protected override void Update()
    {
        if (sloshet == null) return;
        _speed = sloshet.Speed;
        if (Input.GetMouseButton(0)) _speed += SpeedStep;
        if (Input.GetMouseButton(SecondaryButton)) _speed -= SpeedStep;
        _speed = Math.Clamp(_speed, MinSpeed, MaxSpeed);
        sloshet.Speed = _speed;
    }
}
