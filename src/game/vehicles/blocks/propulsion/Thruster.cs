namespace OrbaltValdrun.Vehicles;

/// <summary>Pushes along its up axis while fired: by its input, or else by the control of the way it points.</summary>
public abstract class Thruster : Block
{
    [BlockSaveLoadData]
    public float force = 1000;

    /// <summary>Per unit of force per second.</summary>
    public float consumption = 0.0001f;

    /// <summary>Fires the thruster.</summary>
    public InputNodeBoolean inputNode1 = null!;

    /// <summary>Sets the force.</summary>
    public InputNodeNumerical? inputNode2;
    public ParticleSystem effect = null!;
    public List<TrailRenderer> trails = [];
    public AudioSource audioSource = null!;
    public float soundEffectsVolume;
    public string? controlName;
    public float minForce;
    public float maxForce;

    /// <summary>What one step at the tuned force uses.</summary>
    protected float StepNeed => force * consumption * Time.Step;

    protected override void OnCreate()
    {
        base.OnCreate();
        effect = Entity.GetInChildren<ParticleSystem>()!;
        trails = Entity.GetAllInChildren<TrailRenderer>();
        audioSource = Entity.Require<AudioSource>();
        soundEffectsVolume = UserSettings.SoundEffectsVolume.Value;
    }

    public override void Setup()
    {
        base.Setup();
        (minForce, maxForce) = TuneRange.Around(((Thruster)FindTemplate(Name)!).force);
        if (!inputNode1.IsWired)
            controlName = ControlNames.Toward(Up);
    }

    public override void ValidateTune(Block template) =>
        force = TuneRange.Around(((Thruster)template).force).Clamp(force);

    /// <summary>Whether there is fuel for this step, or none is needed.</summary>
    protected abstract bool HasFuel();

    protected abstract void Burn(float amount);

    protected override void PhysicsUpdate()
    {
        var isActive = IsTriggered(inputNode1, controlName) && HasFuel();
        if (isActive)
        {
            var thrust = inputNode2 is { IsWired: true }
                ? Math.Clamp(inputNode2.GetValue(), minForce, maxForce)
                : force;
            segment.rb.AddForceAt(Up * thrust * Time.Step, GetCollider().Bounds.Center);
            Burn(thrust * consumption * Time.Step);
        }
        ShowExhaust(isActive);
    }

    private void ShowExhaust(bool isActive)
    {
        if (isActive)
            effect.Play();
        else
            effect.Stop();
        audioSource.Volume = MathUtil.Lerp(audioSource.Volume, isActive ? soundEffectsVolume : 0, 5 * Time.Step);

        var trailColor = Color.White.WithAlpha(Math.Clamp(0.0025f * ForwardSpeed, 0, 0.05f));
        foreach (var trail in trails)
        {
            trail.Emitting = isActive;
            trail.StartColor = trailColor;
        }
    }
}
