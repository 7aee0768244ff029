namespace Orvalune.Games.Fish;

// The fish's way along its route, a leg at a time, in the world's x-y plane.
public partial class BY_FishAction
{
    private const float FleeingSpeed = 20;

    /// <summary>How much of a turn is made for each unit swum.</summary>
    private const float TurnPerUnit = 1.5f;

    internal static float layerW;
    internal static float layerH;

    /// <summary>1 is straight or curved, 2 a sine, 3 a polyline that may leave the screen and come back.</summary>
    public int routeType = FishRoutes.Curve;

    public float moveSpeed;
    public float speedRatio = 1;
    public float fishZorder;

    /// <summary>The point of the route being approached, counted from 0.</summary>
    public int curAimRoadPoint;

    private readonly List<Vector2> posList = [];
    private readonly List<Vector2> roadList = [];
    private bool canMove;
    private Vector2 aimPos;
    private float curAngle;
    private float aimAngle;
    private float rotateTime;

    public static void SetLayerWH(float width, float height) => (layerW, layerH) = (width, height);

    public void AddMovePoint(Vector2 point) => posList.Add(point);

    /// <summary>Builds the route and starts on the leg that ends at that point of it: 1 for the whole route.</summary>
    public void Move(int aimPoint)
    {
        curAimRoadPoint = aimPoint;
        FishRoutes.Build(routeType, posList, layerW, roadList);
        NextMove(first: true);
    }

    public void MoveOut(Vector2 outPos)
    {
        if (isDie)
            return;

        if (!inScreen)
        {
            MoveFinish();
            return;
        }

        if (canMove)
            Animator.Speed = 2;
        moveSpeed = FleeingSpeed;
        Aim(outPos, atOnce: true);
        roadList.Clear();
    }

    protected override void OnFrame()
    {
        if (!canMove)
            return;

        float step = moveSpeed * speedRatio * Time.DeltaTime;
        if (rotateTime <= 1)
        {
            Face(curAngle + Maths.DeltaAngle(curAngle, aimAngle) * Maths.Clamp01(rotateTime));
            rotateTime += step * TurnPerUnit;
        }

        var from = Transform.Position.AsVector2();
        float distance = Vector2.Distance(from, aimPos);
        var to = distance == 0 || distance <= step ? aimPos : from + (aimPos - from) / distance * step;
        Place(to);
        if (to == aimPos)
        {
            curAimRoadPoint++;
            NextMove(first: false);
        }

        if (beHurt && (beHurtTime -= Time.DeltaTime) <= 0)
            HurtRecover();
    }

    private void NextMove(bool first)
    {
        if (curAimRoadPoint >= roadList.Count)
        {
            MoveFinish();
            return;
        }

        if (curAimRoadPoint < 1)
            throw new ArgumentOutOfRangeException(null, $"The aim point {curAimRoadPoint} is out of range: the first is 1.");

        Place(roadList[curAimRoadPoint - 1]);
        Aim(roadList[curAimRoadPoint], atOnce: first);
        canMove = true;
    }

    private void Aim(Vector2 target, bool atOnce)
    {
        float angle = Heading.Between(Vector2.UnitX, target - Transform.Position.AsVector2());
        (aimPos, curAngle, aimAngle, rotateTime) = (target, atOnce ? angle : aimAngle, angle, atOnce ? 1 : 0);
        if (atOnce)
            Face(angle);
    }

    private void Place(Vector2 point) => Transform.Position = new(point, fishZorder);

    private void Face(float angle) => Body.LocalEulerAngles = new(0, -angle, 0);
}
