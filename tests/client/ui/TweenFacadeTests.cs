/*
 * Checks the tween facades that Lua scripts call: Flenter, Zarv_Flenter, Zarv_FlenterEx and
 * Zarv_DoPath. Each test puts the shared Lua helpers in Tools before its own script, starts tweens
 * on fresh objects, lets a counted number of frames pass and compares the state with values worked
 * out from the elapsed time. Callbacks write to a log that the script reads and empties, so their
 * order can be checked along with the movement. The facades differ in their units and argument
 * order, and the expected values pin those differences down.
 */
namespace Orvalune.UI.Tests;

/// <summary>A frame is 0.02 s, and a facade's tween a hair longer than asked: one of a second ends in the 51st.</summary>
public sealed class TweenFacadeTests : ScriptTest
{
    /// <summary>
    /// The camera sees Screen.height / 10 units from top to bottom, so ten pixels make one unit and
    /// 40 pixels move an object by 4. heard returns the log and starts a new one, so a second call
    /// reports only what came later. thing returns the transform first and the added component
    /// second; without a parent the object stays at the root.
    /// </summary>
    private const string Tools = """
        local V, log = Vector3, {}
        local function note(what) return function() log[#log + 1] = what end end
        local function heard() local all = log; log = {}; return all end
        local function thing(component, parent)
            local made = SceneObject.New("Thing")
            local added = component and made:AddComponent(component)
            made.transform:SetParent(parent, false)
            return made.transform, added
        end
        local _, eye = thing(Camera)
        eye.orthographic, eye.orthographicSize = true, Screen.height / 20

        """;

    /// <summary>
    /// A row holds the property, its value at half time, its final value, the creator and the
    /// creator's arguments. The holder at y = 10 tells world from local targets: a world y of 0 is
    /// a local -10, and MoveY to 12 ends at 2. Flenter.MoveTo takes a screen point, and both MoveBy
    /// of Flenter and of Zarv_Flenter take pixels, the latter through the camera given to Init.
    /// RotateTo 400 passes 200 and ends at 40, LocalRotateTo 300 goes the short way through 330,
    /// and the last argument of RotateBy chooses between 330 and 150.
    /// </summary>
    [Fact]
    public void Each_creator_is_half_way_at_half_time_and_arrives() => Run(Tools + """
        local F, Z, X = Flenter, Zarv_Flenter, Zarv_FlenterEx
        Z.Init(eye)
        local holder = thing()
        holder.position = V(0, 10, 0)
        local centre = V(Screen.width / 2, Screen.height / 2, 0)
        local place, turn, size = "localPosition", "localEulerAngles", "localScale"
        local cases = {
            { place, V(2, -5, 0), V(4, -10, 0), F.MoveTo, centre + V(40, 0, 0), 1, eye },
            { place, V(2, 0, 0), V(4, 0, 0), F.MoveBy, V(40, 0, 0), 1, eye },
            { place, V(1, 2, 3), V(2, 4, 6), F.LocalMoveTo, V(2, 4, 6), 1 },
            { place, V(1, 0, 0), V(2, 0, 0), F.LocalMoveBy, V(2, 0, 0), 1 },
            { turn, V(0, 0, 200), V(0, 0, 40), F.RotateTo, V(0, 0, 400), 1 },
            { turn, V(0, 0, 200), V(0, 0, 40), F.RotateBy, V(0, 0, 400), 1 },
            { turn, V(0, 0, 330), V(0, 0, 300), F.LocalRotateTo, V(0, 0, 300), 1 },
            { size, V(2, 2, 2), V(3, 3, 3), F.ScaleTo, V(3, 3, 3), 1 },
            { size, V(2, 1, 1), V(3, 1, 1), F.ScaleBy, V(2, 0, 0), 1 },
            { place, V(0, -5, 0), V(0, -10, 0), Z.MoveTo, V(0, 0, 0), 1 },
            { place, V(0, 3, 0), V(0, 6, 0), Z.MoveBy, V(0, 60, 0), 1 },
            { place, V(0, 1, 0), V(0, 2, 0), Z.MoveY, 12, 1 },
            { place, V(4, 0, 0), V(8, 0, 0), Z.LocalMoveX, 8, 1 },
            { place, V(0, 4, 0), V(0, 8, 0), Z.LocalMoveY, 8, 1 },
            { place, V(0, 0, 4), V(0, 0, 8), Z.LocalMoveZ, 8, 1 },
            { turn, V(0, 0, 330), V(0, 0, 300), Z.RotateBy, V(0, 0, 300), 1, 0 },
            { turn, V(0, 0, 150), V(0, 0, 300), Z.RotateBy, V(0, 0, 300), 1, 3 },
            { place, V(2, 3, 0), V(4, 0, 0), Z.JumpTo, V(4, 10, 0), 3, 1, 1 },
            { place, V(2, 3, 0), V(4, 0, 0), Z.LocalJumpTo, V(4, 0, 0), 3, 1, 1 },
            { place, V(1, -5, 0), V(2, -10, 0), X.MoveTo, V(2, 0, 0), 1 },
            { place, V(1, 0, 0), V(2, 0, 0), X.MoveBy, V(2, 0, 0), 1 },
        }
        for _, case in ipairs(cases) do
            case.target = thing(nil, holder)
            case[4](case.target, unpack(case, 5))
        end
        for column = 2, 3 do
            frames(column == 2 and 25 or 26)
            for row, case in ipairs(cases) do near({ row, case.target[case[1]] }, { row, case[column] }, 0.01) end
        end
        """);

    /// <summary>
    /// After 5 frames, a quarter of the 0.4 s, the value must have left its rest, and after 22
    /// frames, or 0.44 s, it must be back. Strength may be a number or a vector. The shakes take
    /// their duration first, but PunchScale takes its vector before it. The rotation is judged by
    /// the up vector, which has no jump between 0 and 360 degrees.
    /// </summary>
    [Fact]
    public void Shakes_and_punches_stir_and_come_back() => Run(Tools + """
        for _, case in ipairs {
            { "localPosition", Flenter.ShakePosition, 0.4, 5, 10, 90, true },
            { "localPosition", Flenter.ShakePosition, 0.4, V(5, 5, 0), 10, 90, false },
            { "localScale", Flenter.ShakeScale, 0.4, 1, 10, 90 },
            { "up", Zarv_Flenter.ShakeRotation, 0.4, 60, 10, 90 },
            { "localScale", Zarv_Flenter.PunchScale, V(1, 1, 0), 0.4, 10, 1 },
            { "localPosition", Zarv_FlenterEx.ShakeTo, 0.4, V(5, 5, 5), 10 },
        } do
            local target = thing()
            local rest = target[case[1]]
            case[2](target, unpack(case, 3))
            frames(5)
            assert(target[case[1]] ~= rest, case[1])
            frames(17)
            near(target[case[1]], rest)
        end
        """);

    /// <summary>
    /// Flenter and Zarv_Flenter take channels from 0 to 255, so 51 becomes an alpha of 0.2, while
    /// Zarv_FlenterEx takes them from 0 to 1. ColorToAll reaches the child label, but the child of
    /// a FadeToAll that was given its own OnStart keeps its alpha. A renderer without a material
    /// gets none, yet its tween still lasts the full second before it completes. MoveBy fails here
    /// because Zarv_Flenter.Init was not called.
    /// </summary>
    [Fact]
    public void Colours_are_bytes_reach_children_and_keep_their_time_without_a_target() => Run(Tools + """
        local panel, back = thing(Image)
        local _, label = thing(Text, panel)
        local other = thing(Image)
        local _, spared = thing(Image, other)
        local spark, sparks = thing(ParticleSystem)
        local plain, bare = thing(MeshRenderer)
        local paint = Material.New(Shader.Find("Orvalune/Lit"))

        Flenter.ColorToAll(panel, Color(255, 0, 0, 255), 1)
        Zarv_Flenter.FadeToAll(other, 51, 1):OnStart(note("own start"))
        Flenter.FadeParticleColor(spark, Color(0, 255, 0, 51), 1)
        Flenter.FadeParticleColor(plain, Color(0, 0, 0, 0), 1)
        Flenter.FadeTo(plain, 0, 1):OnComplete(note("idle"))
        Zarv_FlenterEx.ColorTo(paint, Color(0, 0, 0.5, 1), 1)
        frames(50)
        eq(heard(), { "own start" })
        frames(2)
        eq({ heard(), bare.sharedMaterial }, { { "idle" } })
        near({ back.color, label.tint }, { Color(1, 0, 0, 1), Color(1, 0, 0, 1) })
        near({ other:GetComponent(Image).color.a, spared.tint.a }, { 0.2, 1 })
        near({ sparks.material:GetColor("_TintColor"), paint.color }, { Color(0, 1, 0, 0.2), Color(0, 0, 0.5, 1) })
        fails("Renderer", Flenter.FadeParticleColor, panel, Color(0, 0, 0, 0), 1)
        fails("Init", Zarv_Flenter.MoveBy, panel, V(1, 0, 0), 1)
        """);

    /// <summary>
    /// Four frames fall within the delay of 0.1 s, so nothing is heard; the two loops are over by
    /// frame 17. SetAutoKill(false) keeps the finished tween for Rewind and Goto, but after Kill a
    /// Restart does nothing. To reports whole values as they change, hence 1, 2, 3. From puts the
    /// target at 8 and runs it back to 0: ease 5 has covered a quarter at half time, which gives 6.
    /// A target destroyed during an update ends its tween without OnComplete.
    /// </summary>
    [Fact]
    public void Callbacks_get_their_facade_as_a_tween_is_played_paused_and_ended() => Run(Tools + """
        local target = thing()
        local tween = Flenter.LocalMoveTo(target, V(10, 0, 0), 0.1):Delay(0.1):Loop(2, 1):SetAutoKill(false)
        for _, event in ipairs { "Start", "Play", "StepComplete", "Complete", "Pause", "Rewind", "Kill" } do
            eq(tween["On" .. event](tween, function(self) assert(self == tween) note(event)() end), tween)
        end
        frames(4)
        eq(heard(), {})
        frames(13)
        eq({ heard(), tween:IsComplete() }, { { "Start", "Play", "StepComplete", "StepComplete", "Complete" }, true })

        tween:Rewind():Goto(0.05, true)
        near({ target.localPosition.x, tween:IsPlaying() }, { 5, true }, 0.01)
        tween:Pause():Kill(false):Restart()
        eq({ log[1], log[#log - 1], log[#log], tween:IsPlaying() }, { "Rewind", "Pause", "Kill", false })
        heard()

        Zarv_Flenter.To(nil, 0, 3, 0.2, function(value) note(value)() end)
        Zarv_FlenterEx.MoveTo(target, V(0, 8, 0), 0.2):SetEase(5):From()
        eq(target.position, V(0, 8, 0))
        frames(5)
        near(target.position.y, 6)
        Zarv_FlenterEx.DOKill(target)
        frames(9)
        near({ heard(), target.position.y }, { { 1, 2, 3 }, 6 })

        Flenter.ScaleTo(target, V(2, 2, 2), 9):OnComplete(note("never")):OnUpdate(function() target:Destroy() end)
        frames(3)
        eq(heard(), {})
        """);

    /// <summary>
    /// A round lasts 0.6 s, three slots of ten frames, and is sampled in the middle of each slot:
    /// moving in x with the inserted scale beside it, resting, then moving in y. The second round
    /// shows the same values as the first, so loop type 1 starts over here and does not run
    /// backwards. Init makes this work at a time scale of 0. Kill(true) jumps to the end of the
    /// whole sequence, appended parts included.
    /// </summary>
    [Fact]
    public void Sequences_run_in_turn_always_restart_and_after_Init_ignore_the_time_scale() => Run(Tools + """
        local a, b = thing(), thing()
        Flenter.Init()
        Time.timeScale = 0
        Flenter.Sequence()
            :Append(Flenter.LocalMoveTo(a, V(10, 0, 0), 0.2))
            :AppendInterval(0.2)
            :Append(Flenter.LocalMoveTo(a, V(10, 10, 0), 0.2))
            :Insert(Flenter.ScaleTo(b, V(3, 3, 3), 0.2))
            :InsertTime(0.2, Flenter.NoneTo(nil, 0):OnComplete(note("mark")))
            :Loop(2, 1):OnComplete(note("done"))
        for _, expected in ipairs { { 5, 0, 2 }, { 10, 0, 3 }, { 10, 5, 3 }, { 5, 0, 2 }, { 10, 0, 3 }, { 10, 5, 3 } } do
            frames(5)
            near({ a.localPosition.x, a.localPosition.y, b.localScale.x }, expected, 0.01)
            frames(5)
        end
        frames(1)
        eq(heard(), { "mark", "mark", "done" })

        Zarv_Flenter.JumpTo(b, V(4, 0, 0), 1, 2, 1):Append(Zarv_Flenter.LocalMoveY(b, 7, 1)):Kill(true)
        near(b.position, V(4, 7, 0))
        fails("not a sequence", Flenter.NoneTo(a, 1).Append, Flenter.NoneTo(a, 1), Flenter.NoneTo(a, 1))
        """);

    /// <summary>
    /// Closed, the path is a triangle of 3 + 4 + 5 = 12 units, walked in 1.2 s at ten units a
    /// second. After 0.4 s, less the delay of 0.2 s, the walker is at x = 2; the pause adds
    /// nothing, and 0.3 s more bring it to 5 units, which is (3, 0, 2). The last 7 units need 35
    /// frames and a hair. Waypoint 0 is the start, reached again at the end. Pausing, playing and
    /// killing go by the walker, not the path.
    /// </summary>
    [Fact]
    public void A_path_is_walked_facing_ahead_and_controlled_by_its_target() => Run(Tools + """
        local walker = thing()
        local path = Zarv_DoPath.DOPath(walker, { V(3, 0, 0), V(3, 0, 4) }, 1.2, 0, 1)
            :SetOptions(true):SetEase(1):SetLookAt(0.01):SetDelay(0.2):SetLoops(1):SetAutoKill(false)
            :OnWaypointChange(function(index) note(index)() end)
        path:OnComplete(function(self) note(self == path)() end)
        frames(20)
        near({ walker.position, walker.forward }, { V(2, 0, 0), V(1, 0, 0) })

        Zarv_DoPath.DOPause(walker)
        frames(20)
        eq(path:IsPlaying(), false)
        Zarv_DoPath.DOPlay(walker)
        frames(15)
        near({ walker.position, walker.forward }, { V(3, 0, 2), V(0, 0, 1) })
        frames(36)
        near({ walker.position, path:IsComplete(), heard() }, { V(0, 0, 0), true, { 1, 2, 0, true } })

        Zarv_DoPath.DOPath(walker, { V(5, 5, 0) }, 1, 1, 0)
        Zarv_DoPath.DOKill(walker)
        Zarv_DoPath.New(nil):SetEase(1)
        frames(5)
        near(walker.position, V(0, 0, 0))
        """, "tweener is null");
}
