/*
 * Tests what the player sees and touches in flight: controls, panels, options, the camera, the
 * minimap and the Escape key. Fly and EnterChallenge open the scene with a vehicle, mostly a bare
 * core plus the blocks a test needs. Input then goes through the game's pointer and keyboard
 * events, and the outcome is read from the vehicle, the managers or the visible text. Frames, Run
 * or Settle give the screen time to catch up before it is read.
 */
namespace OrbaltValdrun.Tests;

public sealed class FlightScreenTests : GameFixture
{
    private static CameraController View => CameraController.instance;

    [Fact]
    public void TheStickAndTheButtonsWorkTogetherUnderTwoFingers()
    {
        var vehicle = game.Fly(VehiclePlan.WithCore().Record);

        // Separate pointer ids keep the two fingers apart. The offset pushes the stick up and to
        // the left, which must press two controls at once.
        game.Point(InputEventKind.PointerDown, game.PointOf("Stick") + new Vector2(-40, 40), pointerId: 1);
        game.Point(InputEventKind.PointerDown, game.PointOf("Turn Right"), pointerId: 2);
        game.KeyDown(Key.LeftShift);
        game.Frames(2);

        // Sorted by name, so the order of the control dictionary does not matter.
        Assert.Equal(["Action 2", "Left", "Turn Right", "Up"], vehicle.controls.Keys.Where(vehicle.GetControl).Order());
    }

    [Fact]
    public void CustomButtonsAreMomentaryAndSwitchesLatch()
    {
        // A custom input with t = 1 is a switch that latches; without t it acts only while it is
        // pressed. The tag in the second name must be shown as typed and not be taken for markup.
        var vehicle = game.Fly(
            VehiclePlan.WithCore().Record with
            {
                ci = [new() { n = "Horn" }, new() { n = "<color=red>Lamp", t = 1 }],
            }
        );
        game.Click("Options");
        game.Click("Inputs");
        // Opening one panel closes the other.
        Assert.False(WorldOptionsManager.instance.worldOptionsPanel.isOpen);

        game.Click("<color=red>Lamp");
        game.Point(InputEventKind.PointerDown, game.PointOf("Horn"));
        game.Run(0.05f);
        Assert.True(vehicle.GetControl("Horn") && vehicle.GetControl("<color=red>Lamp"));

        game.Point(InputEventKind.PointerUp, game.PointOf("Horn"));
        game.Run(0.05f);
        Assert.True(!vehicle.GetControl("Horn") && vehicle.GetControl("<color=red>Lamp"));
        Assert.True(game.Shows("<color=red>Lamp"));
    }

    [Fact]
    public void TheVehiclePanelMergesTheRacksAndFollowsLosses()
    {
        var vehicle = game.Fly(
            VehiclePlan.WithCore().Add("Storage Rack", 1, 0).Add("Battery", -1, 0).Add("Battery", 0, 1).Record
        );
        // Only one Storage Rack is added, but there are two racks, as the core brings one of its
        // own.
        var (ore, racks) = (Item.Load("Iron Ore"), vehicle.StorageRacks);
        racks[0].Store(ore, 3);
        racks[1].Store(ore, 4);
        game.Click("Minimap");
        game.Click("Vehicle");
        Assert.False(MinimapManager.instance.minimapPanel.isOpen);
        // The panel adds up equal items across racks: 3 and 4 become one line of 7.
        Assert.True(
            game.Shows("7x Iron Ore") && game.Shows($"7 / {racks[0].capacity + racks[1].capacity} items stored")
        );

        racks[1].Die();
        vehicle.Entity.GetInChildren<Battery>()!.Die();
        game.Settle();
        // The speed is formatted here rather than written out, so that the decimal separator
        // follows the current culture.
        Assert.True(game.Shows("3x Iron Ore") && game.Shows($"{0:0.0} m/s"));
        // One of the two batteries is gone, which leaves the slider at half.
        Assert.Equal(0.5f, VehicleManager.instance.electricitySlider.Value);
    }

    /// <summary>
    /// Rounding follows the decimal digits, with halves going up. 2.25 must not go to the even 2.2,
    /// and 99.95 must give 100.0 although the nearest float lies slightly below it.
    /// </summary>
    [Theory]
    [InlineData(3.45f, "3.5 m/s")]
    [InlineData(2.25f, "2.3 m/s")]
    [InlineData(99.95f, "100.0 m/s")]
    public void TheVehiclePanelRoundsTheSpeedAsItIsWritten(float speed, string shown)
    {
        var body = game.Fly(VehiclePlan.WithCore().Record).segments[0].rb;
        game.Click("Vehicle");
        (body.LinearDrag, body.Velocity) = (0, new Vector2(0, speed));
        game.Frames(3);
        Assert.Equal(speed, body.Velocity.Length());
        Assert.True(game.Shows(shown));
    }

    [Fact]
    public void TheSandboxRespawnsOneFreshVehicleUnderTheChosenOptions()
    {
        var first = game.Fly(VehiclePlan.WithCore().Add("Hull Block", 1, 0).Record);
        game.Click("Options");
        game.Click("Zero drag");
        game.Click("God mode");
        // God mode has to absorb a hit that would kill the core; the same hit kills it further
        // down, once the mode is off.
        first.core!.Damage(1000, isContinuous: false);
        Assert.Equal((true, 0f), (first.core.isAlive, first.segments[0].rb.LinearDrag));

        game.Click("God mode");
        first.core.Damage(1000, isContinuous: false);
        game.Click("Respawn");

        // Bots are left out of the count. Exactly one other vehicle may remain, and it must be the
        // one that controls and camera follow.
        var second = Assert.Single(Scene.FindAll<Vehicle>(), vehicle => !vehicle.isBot);
        Assert.False(first.Exists());
        Assert.True(second.isMine && ControlManager.instance.activeVehicle == second && View.targetCore == second.core);
        // Zero drag was chosen for the first vehicle and must carry over to its successor.
        Assert.Equal(0, second.segments[0].rb.AngularDrag);
    }

    [Fact]
    public void ACameraBlockIsTakenByATapAndLostOutOfReach()
    {
        // The block stands apart from the core, so its segment can be moved without taking the
        // core along.
        var vehicle = game.Fly(VehiclePlan.WithCore().Add("Camera Block", 3, 0).Record);
        var eye = vehicle.Entity.GetInChildren<CameraBlock>()!;
        game.ClickAt(View.cam.WorldToScreen(eye.Position));
        Assert.True(VolumeController.instance.cameraBlockVolume.Enabled);

        // The signal holds at 50 units and is lost at 50.5, when the view returns to the core.
        eye.segment.rb.Position = new Vector2(0, -50);
        game.Run(0.1f);
        Assert.Equal((CameraController.Mode.cameraBlock, new Vector2(0, -50)), (View.mode, View.Entity.Position));

        eye.segment.rb.Position = new Vector2(0, -50.5f);
        game.Run(0.5f);
        Assert.Equal(CameraController.Mode.core, View.mode);
        Assert.True(game.Shows("Camera signal lost!"));
    }

    [Fact]
    public void ACameraBlockOutlivesItsCore()
    {
        var vehicle = game.Fly(VehiclePlan.WithCore().Add("Camera Block", 3, 0).Record);
        var eye = vehicle.Entity.GetInChildren<CameraBlock>()!;
        eye.OnPress();

        vehicle.core!.Die();
        game.Run(0.1f);
        // With the core dead there is nothing to return to, so the view must stay in camera block
        // mode, even after the block dies too.
        View.ResetCamera();
        eye.Die();
        game.Run(0.5f);

        Assert.Equal(CameraController.Mode.cameraBlock, View.mode);
        Assert.True(game.Shows("Camera signal corrupted!"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheCameraSwaysIfWantedAndZoomsWithinBoundsAwayFromPanels(bool sways)
    {
        Preferences.SetBool("Settings.CameraSway", sways);
        game.Fly(VehicleFiles.ReadPreset("Orbalt"));
        game.Hold(Key.Q, 1);
        Assert.Equal(sways ? 1 : 0, Math.Sign(View.Entity.Rotation));

        var size = View.cam.Size;
        // Over a panel the wheel belongs to that panel, and the view keeps its size. Over open
        // space 100 notches zoom in until the lower bound of 4 stops them.
        game.Point(InputEventKind.PointerMove, game.PointOf("Minimap"));
        game.TurnWheel(3);
        Assert.Equal(size, View.cam.Size);
        game.Point(InputEventKind.PointerMove, game.ScreenSize / 2);
        game.TurnWheel(100);
        Assert.Equal(4, View.cam.Size);
    }

    /// <summary>
    /// The saved core lies ten million units out and cannot be built, so a living core here must
    /// come from the preset.
    /// </summary>
    [Fact]
    public void AnAutosaveWhoseCoreCannotBeBuiltGivesWayToThePreset() =>
        Assert.NotNull(game.Fly(new VehiclePlan().Add("Core", 1e7f, 0).Record).LiveCore);

    [Fact]
    public void AMinimapMarkerKeepsItsBearingAndGoesWithItsTarget()
    {
        var core = game.EnterChallenge("Handle With Care").core!;
        var (map, satellite) = (
            MinimapManager.instance,
            ChallengeManager.instance.challengeAssets.GetInChildren<Core>()!
        );
        game.Settle();
        // Offsets are scaled so that 100 units span the container's width: a target 50 units to
        // the right is marked half a width to the right.
        var expected = (satellite.Position - core.Position) / 100 * map.minimapContainer.Size.X;
        Assert.True(Vector2.Distance(expected, Assert.Single(map.elements).marker.LocalPosition) < 0.1f);
        Assert.True(game.Shows("100 m"));

        satellite.Die();
        game.Frames(3);
        // The marker's entity has to go as well, not just its entry in the list.
        Assert.Empty(map.minimapContainer.Entity.Children);
    }

    [Fact]
    public void EscapeClosesWhatIsInFrontButNeverAnswersAQuestionThatNeedsAnAnswer()
    {
        game.Fly(VehiclePlan.WithCore().Record);
        Escape();
        game.Click("Tutorials");
        // The callback fails the test, so Escape may dismiss the question but never confirm it.
        DialogManager.instance.CreateConfirmation("Sure?", new("Yes", () => Assert.Fail("Escape confirmed.")));
        game.Settle();

        Escape();
        // One press closes only the front layer: the question goes, the tutorials stay.
        Assert.True(!game.Shows("Sure?") && game.Shows("Full playlist"));
        Escape();
        Assert.False(game.Shows("Full playlist") || game.Shows("Resume"));

        NetworkManager.LocalVehicle!.core!.Die();
        game.Settle();
        Escape();
        // The respawn dialog needs an answer. Escape must neither close it nor open the pause menu
        // over it.
        Assert.True(game.Shows("Respawn") && !game.Shows("Resume"));

        void Escape()
        {
            game.Press(Key.Escape);
            game.Settle();
        }
    }
}
