using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes.Levels;

/// <summary>
/// Lays out what lies on a slide. Barriers come first, spaced by the level's difficulty and always leaving a lane a
/// held touch can reach in time; then the daily chains, the letter, the power-ups, drinks, buckets, hearts and key
/// spots take free places between them, each in a lane that leads into the next barrier's gap; coins fill the rest in
/// rows and arcs, a few as groups that a zone switches on. A speed-up near the end opens a barrier-free final run.
/// </summary>
public sealed class LevelCourse
{
    /// <summary>Sideways offsets of the three lanes: the middle and as far as a held touch swings.</summary>
    public static readonly float[] Lanes = [-0.9f, 0f, 0.9f];
    private static readonly float[] BarrierLanes = [-1f, 0f, 1f];

    /// <summary>A barrier's collider is a little narrower than its wall, so a rider who just clears the paint gets
    /// through.</summary>
    private const float BarrierWidth = 0.7f;

    /// <summary>Metres per second at follower speed 1: the speed the course is laid for.</summary>
    public const float RideSpeed = 14f;

    /// <summary>Metres between rows of barriers: at the normal ride speed a row is in view for at least 1.5 s
    /// after the rider has passed the one before.</summary>
    public const float MinRowGap = 1.5f * RideSpeed;

    private const float SlotSpacing = 6f;
    private const float FirstSlot = 45f;
    private const float ClearOfBarrier = 5f;
    private const float CoinSpacing = 2f;
    private const int ChainTokens = 3;
    private const string Untagged = "Untagged";
    private const float SpeedUpShare = 0.86f;

    private readonly Scene scene;
    private readonly GameObject root;
    private readonly SlidePath path;
    private readonly LevelPlan plan;
    private readonly Material material;
    private readonly PickupSpin spin;
    private readonly Random rng;
    private readonly float radius;
    private readonly List<Slot> slots = new();
    private readonly List<(float At, int OpenLane)> barriers = new();
    private readonly List<(float At, IReadOnlyList<int> Open)> rowsOpen = new();
    private double offLineCoins = 0.5;
    private readonly int[] blockedOn = new int[3];
    private readonly int[] heartsOn = new int[3];

    private sealed class Slot(float distance)
    {
        public float Distance = distance;
        public bool Taken;
        public int Lane = 1;
    }

    private LevelCourse(Scene scene, GameObject root, SlidePath path, LevelPlan plan, Material material,
        PickupSpin spin, float radius)
    {
        this.scene = scene;
        this.root = root;
        this.path = path;
        this.plan = plan;
        this.material = material;
        this.spin = spin;
        this.radius = radius;
        rng = new Random(plan.Seed + 1);
    }

    /// <summary>Where the speed-up pad lies; nothing stands in the way after it.</summary>
    public float SpeedUpAt { get; private set; }

    /// <summary>Where the "End" line crosses the trough.</summary>
    public float EndAt { get; private set; }

    /// <summary>How hard this course is, counted as it was laid.</summary>
    public CourseFigures Figures { get; } = new();

    internal static LevelCourse Lay(Scene scene, GameObject root, SlidePath path, LevelPlan plan, Material material,
        PickupSpin spin, float radius, GameObject restorerHost, GameObject poolSign)
    {
        var c = new LevelCourse(scene, root, path, plan, material, spin, radius);
        c.EndAt = path.TroughLength - 8f;
        c.SpeedUpAt = path.TroughLength * SpeedUpShare;
        c.Figures.Length = c.SpeedUpAt;
        c.PlaceBarriers();
        c.MakeSlots();
        c.PlaceChains(restorerHost);
        c.PlaceLetters(poolSign);
        c.PlaceItems();
        c.PlaceCoins();
        c.Pickup(RideTags.Speedup, PickupModels.SpeedUp, c.SpeedUpAt, 0f, 0.05f, spins: false);
        RidePickups.Gate(scene, root.Transform, RideTags.End, c.Point(c.EndAt, 0, 1f), path.Ride.Evaluate(c.EndAt)
            .Tangent, 2 * radius);
        return c;
    }

    private Vector3 Point(float distance, float lateral, float height = RideRig.RiderRadius) =>
        RideRig.TroughPoint(path.Ride, distance, lateral, height, radius);

    /// <summary>
    /// The rows of barriers a level's course is laid with, as <see cref="Lay"/> lays them: for a test or a rider
    /// that must know the course without building the level.
    /// </summary>
    public static IReadOnlyList<BarrierRow> RowsOf(LevelPlan plan)
    {
        var speedUpAt = SlidePath.Lay(plan).TroughLength * SpeedUpShare;
        return PlanRows(plan, speedUpAt, new Random(plan.Seed + 1), new CourseFigures());
    }

    private void PlaceBarriers()
    {
        foreach (var row in PlanRows(plan, SpeedUpAt, rng, Figures))
        {
            foreach (var lane in row.Blocked) Barrier(row.At, lane);
            barriers.Add((row.At, row.Line));
            rowsOpen.Add((row.At, row.Open));
        }
    }

    /// <summary>
    /// Rows of barriers. Whether a row is a pair and whether it blocks the lane the rider is on are dealt out evenly
    /// by the level's shares rather than drawn, so the demand rises level by level without lucky or cruel streaks.
    /// </summary>
    private static List<BarrierRow> PlanRows(LevelPlan plan, float speedUpAt, Random rng, CourseFigures figures)
    {
        var rows = new List<BarrierRow>();
        var lastOpen = new List<int> { 0, 1, 2 };
        var line = 1;
        var lastRow = 0f;
        double pairs = 0.5, moves = 0.5;
        for (var d = 90f; d < speedUpAt - 20f; d += Math.Max(MinRowGap, plan.BarrierSpacing
            * (0.85f + (float)rng.NextDouble() * 0.45f)))
        {
            pairs += plan.PairChance;
            moves += plan.MoveShare;
            var move = moves >= 1;
            if (move) moves -= 1;
            var blocked = new List<int>();
            // Whatever lane the last row left the rider in, this row leaves open a lane next to it: one lane's move
            // is all a rider who read the row late can make.
            var reachable = Enumerable.Range(0, 3).Where(o => lastOpen.All(p => Math.Abs(o - p) <= 1)).ToList();
            if (pairs >= 1 && reachable.Count > 0)
            {
                pairs -= 1;
                var away = reachable.Where(l => l != line).ToList();
                var open = (move || !reachable.Contains(line)) && away.Count > 0 ? away[rng.Next(away.Count)]
                    : reachable.Contains(line) ? line : reachable[rng.Next(reachable.Count)];
                blocked.AddRange(Enumerable.Range(0, 3).Where(lane => lane != open));
                lastOpen = [open];
            }
            else
            {
                var others = Enumerable.Range(0, 3).Where(l => l != line).ToList();
                blocked.Add(move ? line : others[rng.Next(others.Count)]);
                lastOpen = Enumerable.Range(0, 3).Where(l => l != blocked[0]).ToList();
            }
            if (!lastOpen.Contains(line))
            {
                var nearest = lastOpen.Min(l => Math.Abs(l - line));
                var choices = lastOpen.Where(l => Math.Abs(l - line) == nearest).ToList();
                line = choices[rng.Next(choices.Count)];
                figures.LaneChanges++;
            }
            // The lane the coins and pickups before it lead into, and the other lanes a coin row may take instead.
            rows.Add(new BarrierRow(d, blocked, lastOpen, line));
            figures.Rows++;
            if (lastRow > 0) figures.MinRowGap = Math.Min(figures.MinRowGap, d - lastRow);
            lastRow = d;
        }
        return rows;
    }

    private void Barrier(float distance, int lane)
    {
        blockedOn[lane]++;
        Figures.Barriers++;
        var go = RidePickups.Barrier(scene, root.Transform, Point(distance, BarrierLanes[lane], 0.6f),
            path.Ride.Evaluate(distance).Tangent, BarrierWidth);
        Model(go, PickupModels.BarrierWall, spins: false);
    }

    /// <summary>
    /// A rider who never steers, or holds one side, stays on one lane the whole way; hearts on that lane must not
    /// carry them through. From level 2 such a rider meets at least two more barriers than hearts, on level 1 one more.
    /// </summary>
    private bool HeartFits(int lane) => heartsOn[lane] + 1 <= blockedOn[lane] - (plan.Number == 1 ? 1 : 2);

    private void MakeSlots()
    {
        for (var d = FirstSlot; d < EndAt - 10f; d += SlotSpacing)
        {
            if (Math.Abs(d - SpeedUpAt) < ClearOfBarrier) continue;
            var clear = true;
            foreach (var (at, _) in barriers) clear &= Math.Abs(at - d) >= ClearOfBarrier;
            if (!clear) continue;
            var slot = new Slot(d) { Lane = OpenLaneAfter(d) };
            slots.Add(slot);
        }
    }

    /// <summary>The lane left open by the next barrier, or a random one with none ahead.</summary>
    private int OpenLaneAfter(float d)
    {
        foreach (var (at, open) in barriers)
        {
            if (at > d) return open;
        }
        return rng.Next(3);
    }

    private Slot? FreeSlotFrom(float distance, int skip = 0)
    {
        foreach (var s in slots)
        {
            if (s.Distance < distance || s.Taken) continue;
            if (skip-- > 0) continue;
            return s;
        }
        return null;
    }

    /// <summary>
    /// The daily chain of this level: three gems and a star in a row, shown where it was left. The restorer keeps a
    /// chain for each of the eight challenges; a level carries one of them for real (levels take turns), the others
    /// as empty places, so one ride pays at most one daily reward.
    /// </summary>
    private void PlaceChains(GameObject restorerHost)
    {
        var restorer = restorerHost.AddComponent<activatestartingcgharachter>();
        var hosted = (plan.Number - 1) % 8;
        var chains = new GameObject[8][];
        for (var c = 0; c < chains.Length; c++)
        {
            chains[c] = new GameObject[ChainTokens + 1];
            for (var j = 0; j <= ChainTokens; j++)
            {
                chains[c][j] = LevelWorld.Child(restorerHost, $"Chain{c + 1}Place{j + 1}");
                chains[c][j].SetActive(false);
            }
        }
        var chain = chains[hosted];
        var at = FirstSlot + (EndAt - FirstSlot) * 0.2f;
        for (var j = 0; j <= ChainTokens; j++)
        {
            var slot = FreeSlotFrom(at, skip: 2) ?? FreeSlotFrom(FirstSlot)!;
            slot.Taken = true;
            at = slot.Distance + SlotSpacing;
            var finish = j == ChainTokens;
            var go = Pickup(null, finish ? PickupModels.Star : PickupModels.Token, slot.Distance, Lanes[slot.Lane]);
            go.Name = finish ? $"Chain{hosted + 1}Finish" : $"Chain{hosted + 1}Gem{j + 1}";
            go.SetActive(false);
            chain[j] = go;
        }
        for (var j = 0; j < ChainTokens; j++)
        {
            // The second challenge's chain has its own pickup, which always saves under that challenge's key.
            if (hosted == 1)
            {
                var next = chain[j].AddComponent<activenextchar1>();
                (next.NextChar, next.thisChar, next.i) = (chain[j + 1], chain[j], j + 1);
            }
            else
            {
                var next = chain[j].AddComponent<activenextchar>();
                (next.NextChar, next.thisChar, next.i) = (chain[j + 1], chain[j], j + 1);
            }
        }
        var done = chain[ChainTokens].AddComponent<dailychallangecomplete>();
        done.thischar = chain[ChainTokens];
        done.main = restorerHost;
        (restorer.charachters, restorer.charachters1, restorer.charachters2, restorer.charachters3) = (chains[0],
            chains[1], chains[2], chains[3]);
        (restorer.charachters4, restorer.charachters5, restorer.charachters6, restorer.charachters7) = (chains[4],
            chains[5], chains[6], chains[7]);
    }

    /// <summary>One letter of SPLASH a ride, where the last one was taken; the whole word stands by the pool once it is
    /// spelt.</summary>
    private void PlaceLetters(GameObject poolSign)
    {
        var host = LevelWorld.Child(root, "Letters");
        var restorer = host.AddComponent<activatenext>();
        var slot = FreeSlotFrom(SpeedUpAt * 0.55f) ?? FreeSlotFrom(FirstSlot)!;
        slot.Taken = true;
        var letters = new GameObject[LetterModels.Word.Length + 1];
        for (var i = 0; i < LetterModels.Word.Length; i++)
        {
            var go = Pickup(null, LetterModels.Get(LetterModels.Word[i]), slot.Distance, Lanes[slot.Lane], 0.7f,
                spins: true);
            go.Name = "Letter" + LetterModels.Word[i];
            go.GetComponent<SphereCollider>()!.Radius = 0.6f;
            go.AddComponent<charachtertrigger>().i = i;
            go.SetActive(false);
            letters[i] = go;
        }
        poolSign.SetActive(false);
        letters[^1] = poolSign;
        restorer.letters = letters;
    }

    private void PlaceItems()
    {
        var items = new List<(Action<Slot> Place, bool Heart)>();
        void Add(int count, Action<Slot> place, bool heart = false)
        {
            for (var i = 0; i < count; i++) items.Add((place, heart));
        }
        Add(plan.Bottles, s => Pickup(RideTags.Bottle, PickupModels.Bottle, s.Distance, Lanes[s.Lane]));
        Add(plan.Buckets, s => Pickup(RideTags.Bucket, PickupModels.Bucket, s.Distance, Lanes[s.Lane], 0.35f,
            spins: false));
        Add(plan.Magnets, s => Pickup(RideTags.Magnet, PickupModels.Magnet, s.Distance, Lanes[s.Lane]));
        Add(plan.Skateboards, s => Pickup(RideTags.SkateBoard, PickupModels.Skateboard, s.Distance, Lanes[s.Lane],
            0.25f));
        Add(plan.Hearts, s => Pickup(RideTags.Heart, PickupModels.Heart, s.Distance, Lanes[s.Lane]), heart: true);
        for (var i = 0; i < plan.HeartSpots; i++)
        {
            var useFirst = i % 2 == 0;
            items.Add((s =>
            {
                var heartPickup = Pickup(RideTags.Heart, PickupModels.Heart, s.Distance, Lanes[s.Lane]);
                Guard(heartPickup, useFirst ? spot => spot.AddComponent<keyrandom2>().heart = heartPickup
                    : spot => spot.AddComponent<heartrandom>().Key = heartPickup);
            }, true));
        }
        for (var i = 0; i < plan.KeySpots; i++)
        {
            var useFirst = i % 2 == 0;
            items.Add((s =>
            {
                var keyPickup = Pickup(RideTags.Key, PickupModels.Key, s.Distance, Lanes[s.Lane]);
                Guard(keyPickup, useFirst ? spot => spot.AddComponent<keyrandom>().Key = keyPickup
                    : spot => spot.AddComponent<keyrandom1>().Key = keyPickup);
            }, false));
        }
        var free = slots.Where(s => !s.Taken && s.Distance < SpeedUpAt).ToList();
        for (var i = 0; i < items.Count && free.Count > 0; i++)
        {
            var (place, isHeart) = items[i];
            var fits = isHeart ? free.Where(s => HeartFits(s.Lane)).ToList() : free;
            if (fits.Count == 0) continue;
            // Every other free place at most, so coins still run between the things.
            var pick = fits[rng.Next(fits.Count)];
            free.RemoveAll(s => Math.Abs(s.Distance - pick.Distance) < 2 * SlotSpacing);
            pick.Taken = true;
            if (isHeart) heartsOn[pick.Lane]++;
            place(pick);
        }
    }

    /// <summary>Hangs a hidden pickup under a random spot, whose start-up shows it one run in five.</summary>
    private void Guard(GameObject pickup, Action<GameObject> addSpot)
    {
        var spot = LevelWorld.Child(root, "RandomSpot");
        spot.Transform.Position = pickup.Transform.Position;
        pickup.Transform.SetParent(spot.Transform);
        pickup.SetActive(false);
        addSpot(spot);
    }

    private void PlaceCoins()
    {
        var groupsLeft = plan.CoinGroups;
        var groupEvery = Math.Max(2, slots.Count / Math.Max(1, plan.CoinGroups * 3));
        var run = new List<Slot>();
        var runs = 0;
        var arcs = 0.5;
        for (var i = 0; i <= slots.Count; i++)
        {
            var s = i < slots.Count ? slots[i] : null;
            var continues = s != null && !s.Taken && (run.Count == 0 || s.Distance - run[^1].Distance <= SlotSpacing
                + 0.1f) && run.Count < 5;
            if (continues)
            {
                run.Add(s!);
                continue;
            }
            if (run.Count >= 2)
            {
                runs++;
                var asGroup = groupsLeft > 0 && runs % groupEvery == 0 && run[0].Distance > 80f;
                if (asGroup) groupsLeft--;
                arcs += plan.ArcShare;
                var arc = arcs >= 1;
                if (arc) arcs -= 1;
                CoinRun(run, arc, asGroup);
            }
            run.Clear();
            if (s != null && !s.Taken) run.Add(s);
        }
    }

    /// <summary>Coins over a run of free places: a row along the lane that leads into the next gap, or an arc that
    /// sweeps across the trough and back.</summary>
    private void CoinRun(List<Slot> run, bool arc, bool asGroup)
    {
        var from = run[0].Distance - SlotSpacing / 2 + 1f;
        var to = run[^1].Distance + SlotSpacing / 2 - 1f;
        var parent = root;
        if (asGroup)
        {
            parent = LevelWorld.Child(root, "CoinGroup");
            var zoneAt = from - 22f;
            RidePickups.CoinZone(scene, root.Transform, Point(zoneAt, 0, 1f), path.Ride.Evaluate(zoneAt).Tangent,
                2 * radius, parent);
        }
        var lane = Lanes[CoinLane(run[^1].Distance)];
        var count = (int)((to - from) / CoinSpacing) + 1;
        for (var k = 0; k < count; k++)
        {
            var d = from + k * CoinSpacing;
            var lateral = arc ? Lanes[2] * MathF.Sin(MathF.PI * 2 * k / Math.Max(1, count - 1)) : lane;
            Pickup(RideTags.Coins, PickupModels.Coin, d, lateral, parent: parent);
            Figures.Coins++;
            if (NearestLane(lateral) != LineAt(d)) Figures.CoinsOffLine++;
        }
        if (asGroup) parent.SetActive(false);
    }

    private static int NearestLane(float lateral) => lateral < -Lanes[2] / 2 ? 0 : lateral > Lanes[2] / 2 ? 2 : 1;

    /// <summary>The lane that the line which passes every row with the fewest lane changes holds into the next
    /// row after <paramref name="distance"/> (past the last row, the lane it ends in).</summary>
    private int LineAt(float distance)
    {
        var lane = 1;
        foreach (var (at, l) in barriers)
        {
            lane = l;
            if (at > distance) break;
        }
        return lane;
    }

    /// <summary>The lane for a row of coins before <paramref name="distance"/>: the line's, or, as often as the level's
    /// share asks, an open lane beside it that the rider must steer out to and back from.</summary>
    private int CoinLane(float distance)
    {
        var line = LineAt(distance);
        offLineCoins += plan.OffLineCoinShare;
        if (offLineCoins < 1) return line;
        var open = rowsOpen.FirstOrDefault(r => r.At > distance).Open ?? [0, 1, 2];
        var beside = open.Where(l => Math.Abs(l - line) == 1).ToList();
        if (beside.Count == 0) return line;
        offLineCoins -= 1;
        return beside[rng.Next(beside.Count)];
    }

    /// <summary>A pickup with its trigger at the rider's height and its model on a child that spins.</summary>
    private GameObject Pickup(string? tag, Mesh mesh, float distance, float lateral, float height = RideRig.RiderRadius,
        bool spins = true, GameObject? parent = null)
    {
        var go = RidePickups.Place(scene, (parent ?? root).Transform, tag ?? Untagged,
            Point(distance, lateral, height));
        go.Transform.Rotation = Transform.LookRotation(path.Ride.Evaluate(distance).Tangent, Vector3.UnitY);
        Model(go, mesh, spins, tag == RideTags.Coins);
        return go;
    }

    private void Model(GameObject go, Mesh mesh, bool spins, bool coin = false)
    {
        var model = LevelWorld.Child(go, "Model");
        var r = model.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        if (!spins) return;
        (coin ? spin.Coins : spin.Others).Add(model.Transform);
    }
}
