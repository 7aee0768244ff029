/*
 * Feeds mouse input and list positions to three pointer components and compares the reports they
 * raise. The constructor sets up a camera and points the static slots at _heard, and xUnit makes a
 * new instance for each case, so a case starts with an empty list. Card and AddFish build the
 * objects, Ui moves the pointer, and Game.Step lets frames pass while it rests.
 */
using Orvalune.UI;

namespace Orvalune.Games.Fish.Tests;

/// <summary>The scratch card, the lock-on overlay and the list listener, under a hand-fed mouse.</summary>
public sealed class FishPointerTests : WorldTest
{
    private readonly Camera _camera;
    private readonly List<string> _heard = [];

    /// <summary>The world's x and y are the screen's.</summary>
    public FishPointerTests()
    {
        // Half the screen's height as the orthographic size makes one world unit one pixel, so
        // with the camera over the screen's centre, positions and radii can be given in pixels.
        _camera = new SceneObject("Eye").AddComponent<Camera>();
        (_camera.Orthographic, _camera.OrthographicSize) = (true, Screen.Height / 2f);
        _camera.Transform.Position = new(Screen.Width / 2f, Screen.Height / 2f, -100);

        BY_NotificationToLua.OnTextureAllFixel = _ => _heard.Add("all");
        BY_NotificationToLua.OnTextureDivideFixel = (_, column, row) => _heard.Add($"{column},{row}");
        BY_NotificationToLua.LockSelfFish = id => _heard.Add($"lock {id}");
        BY_NotificationToLua.UnLockSelfFish = id => _heard.Add($"unlock {id}");
        BY_NotificationToLua.OnScrollValueChanged = (edge, _) => _heard.Add(edge);
    }

    /// <summary>
    /// One dab clears 315 pixels in a disc 20 rows high, so dragging it 30 pixels sideways adds 30
    /// in each of those rows, or 600. The second stroke runs upwards and adds exactly as much
    /// again, which leaves no room for pixels rubbed between the two strokes.
    /// </summary>
    [Fact]
    public void A_stroke_rubs_off_circles_along_its_way_and_is_not_joined_to_the_last()
    {
        var card = Card(0, 0);
        Ui.Press(150.5f, 50.5f);
        Assert.Equal(315, Rubbed(card));
        Ui.Move(180.5f, 50.5f);
        Assert.Equal(315 + 30 * 20, Rubbed(card));
        Ui.Release();

        Ui.Press(20.5f, 20.5f);
        Ui.Move(20.5f, 50.5f);
        Assert.Equal(2 * (315 + 30 * 20), Rubbed(card));
        Assert.Empty(_heard);
    }

    /// <summary>
    /// Cells have whole pixel sizes and are numbered from 1. Three columns of a card 200 wide are
    /// 66 each and cover 198; with 300 columns the width comes to 0, and no cell is reported, just
    /// as with 0 rows.
    /// </summary>
    [Theory]
    [InlineData(2, 2, "1,1 1,2 2,1 2,2")]
    [InlineData(3, 1, "1,1 2,1 3,1")] // Two columns of pixels lie beyond the last cell.
    [InlineData(2, 0, "")]
    [InlineData(300, 1, "")]
    public void Each_whole_cell_is_reported_once_and_the_card_in_every_held_frame(int columns, int rows, string cells)
    {
        var card = Card(columns, rows);
        Ui.Press(1, 5);
        // The passes are 10 apart and the disc is 20 high, so they overlap and leave no pixel
        // behind. They also run past both sides of the card.
        for (int y = 5; y < 110; y += 10)
        {
            Ui.Move(-5, y);
            Ui.Move(205, y);
        }
        Assert.Equal(200 * 100, Rubbed(card));
        Assert.Equal(cells, string.Join(' ', _heard.Where(report => report != "all").Order()));

        _heard.Clear();
        // The button is still held, so two frames give two reports; the third frame gives none
        // because touching has been turned off.
        Game.Step(2);
        card.isCanTouch = false;
        Game.Step();
        Assert.Equal(["all", "all"], _heard);
    }

    /// <summary>
    /// The fish have a radius of 20, so x = 300 is open water and releases the lock. Resting three
    /// frames at a place must not repeat a report. After the release the pointer crosses fish 2
    /// without locking it. "down" and "up" reach the box below because the overlay's image is no
    /// raycast target.
    /// </summary>
    [Fact]
    public void The_lock_follows_a_held_pointer_and_presses_pass_through_the_overlay()
    {
        AddFish(1, x: 100);
        AddFish(2, x: 200);
        var below = Ui.Box<TouchTriggerUtility>("Below", new(0, 0, 400, 400));
        (below.onDown, below.onUp, below.onClick) = (_ => _heard.Add("down"), _ => _heard.Add("up"), _ => _heard.Add("click"));
        var overlay = Ui.Box("Overlay", new(0, 0, 400, 400)).SceneObject.AddComponent<BY_LockFishAction>();
        overlay.gameCamera = _camera;
        Assert.False(overlay.image!.RaycastTarget);

        overlay.LockSwitch = true;
        Ui.Press(100, 100);
        foreach (int x in (int[])[100, 200, 300, 100])
        {
            Ui.Move(x, 100);
            Game.Step(3);
        }
        Ui.Release();
        Ui.Move(200, 100);
        Game.Step(3);
        overlay.LockSwitch = false;
        Assert.Equal(["down", "lock 1", "unlock 1", "lock 2", "unlock 2", "lock 1", "up", "unlock 1"], _heard);
    }

    /// <summary>
    /// The value must come back within 0 to 1 before an end is reported again: -0.2 follows -0.1 in
    /// silence, but after 0 the next -0.1 counts anew.
    /// </summary>
    [Fact]
    public void Each_pull_past_an_end_of_a_list_is_reported_once()
    {
        var listener = new SceneObject("List").AddComponent<BY_ScrollViewListener>();
        foreach (float y in (float[])[0.5f, -0.1f, -0.2f, 0, -0.1f, 1, 1.1f, 1.2f])
            listener.OnVerticalValueChanged(new(0, y));
        Assert.Equal(["bottom", "bottom", "top"], _heard);
    }

    private static int Rubbed(BY_ScratchImage card) =>
        card.RequireComponent<Image>().Sprite!.Texture.Pixels.ToArray().Count(pixel => pixel.A == 0);

    private static void AddFish(int id, float x)
    {
        var fish = new SceneObject("Fish").Transform;
        // The children are in place before BY_FishAction is added and initialised, in the layout
        // that the fish template also uses.
        var (body, marks) = (new SceneObject("Body"), new SceneObject("LockNode"));
        body.Transform.Parent = marks.Transform.Parent = fish;
        new SceneObject("Self").Transform.Parent = marks.Transform;
        body.AddComponent<SkinnedMeshRenderer>();
        body.AddComponent<SphereCollider>().Radius = 20;
        fish.SceneObject.AddComponent<BY_FishAction>().Init(id);
        fish.Position = new(x, 100, 0);
    }

    /// <summary>200 by 100, in the screen's bottom left corner.</summary>
    private static BY_ScratchImage Card(int columns, int rows)
    {
        var cover = new Texture(200, 100);
        cover.Edit().Fill(Color32.White);
        var holder = new SceneObject("Card");
        // The card is kept inactive until its image, camera path and rates are set, so that it
        // does not start with unset values.
        holder.SetActive(false);
        holder.AddComponent<Image>().Sprite = new(cover);
        holder.Transform.Position = new(100, 50, 0);

        var card = holder.AddComponent<BY_ScratchImage>();
        (card.CameraPath, card.divideHorizontalNum, card.divideVerticalNum) = ("Eye", columns, rows);
        (card.scrapeRate, card.scrapeDivideRate, card.isCanTouch) = (100, 50, true);
        holder.SetActive(true);
        return card;
    }
}
