using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Content.Enemies;
using Kenmura.Content.Figures;
using Kenmura.Content.Sounds;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Gear;
using Kenmura.Generation.Icons;
using Kenmura.Generation.Scenery;
using Kenmura.Generation.Training;
using Kenmura.Interface;
using Kenmura.Interface.Menus;
using Kenmura.Level;
using Kenmura.Level.Building;
using Kenmura.Platform.Startup;
using Kenmura.Training;
using Kenmura.Training.Dojo;
using Kenmura.Training.Hints;
using Kenmura.Training.Prompts;
using Kenmura.Training.Targets;

namespace Kenmura.Content.Scenes;

/// <summary>
/// The home dojo, where the student lives and returns between locations: a walled compound
/// (its walls and fences assembled from random parts, so each seed gives its own dojo) with the
/// tatami court and its lessons in the middle, the student's hall to the south, the stats shrine
/// in the garden to the north-west, the weapon rack to the east, the map board and the big
/// gates out to the north, and the side gate to the training ground in the east wall.
/// </summary>
public static class DojoScene
{
    public const string Name = "dojo";
    public const float West = -18f, East = 18f, South = -18f, North = 22f;
    public static readonly Vector3 PlayerStart = new(0, 0, -6.5f), MatCentre = new(0, 0, 2f);
    public const float MatSize = 10f;
    public static readonly Vector3 FirstTarget = new(0, 0, 2f), PowerTarget = new(-2.6f, 0, 4.6f), SeriesTarget = new(2.6f, 0, 4.6f),
        PartnerSeat = new(0, 0, 6.3f), PartnerRest = new(5.8f, 0, 6.4f);
    public static readonly Vector3 GatePrompt = new(0, 0, North - 1.6f), SideGatePrompt = new(East - 1.6f, 0, 4f),
        ShrinePrompt = new(-12f, 0, 15.3f);
    /// <summary>
    /// A way from the south of the yard to the big gates that keeps clear of the mat, its targets
    /// and the partner (east of them, inside the lanterns) and of the garden's screens in the north-west.
    /// </summary>
    public static readonly Vector3[] WayToGates = { new(7.5f, 0, -4.5f), new(7.5f, 0, 10f), new(1f, 0, 12f), GatePrompt };
    /// <summary>The map board by the gates, where the path is chosen.</summary>
    public static readonly Vector3 MapTable = new(6f, 0, 19.6f);

    /// <summary>The dojo with a scripted student taking the lessons, to watch them play.</summary>
    public static void BuildDemo(World world) => Demo(world, null);

    /// <summary>The same, the lessons' pictures showing the pad as if one were in use.</summary>
    public static void BuildDemoPad(World world) => Demo(world, InputDeviceKind.Gamepad);

    private static void Demo(World world, InputDeviceKind? pictures)
    {
        Build(world);
        var shown = world.FindObjectOfType<ControlPictures>(true);
        if (shown != null) shown.preview = pictures;
        // The icons in the hints follow the same device.
        PromptSprites.For(world).preview = pictures;
        var player = world.FindObjectOfType<PlayerBehavior>();
        var bot = player?.gameObject.AddComponent<DojoBot>();
        // Long enough to read the greeting and see the zone's controls lit.
        if (bot != null) bot.startDelay = 6f;
    }

    public static void Build(World world)
    {
        GameServices.Ensure(world);
        FightSceneSetup.Daylight(world, 150f);
        var fight = FightScene.Setup(world, "Dojo", SCENES.INTRO);
        SceneMusic.ForLevel(fight.level);
        fight.level.loadWhenNoEnemies = false;
        var root = fight.root;
        SceneKit.Sun(world, new Vector3(42f, 35f, 0f), Color.FromHex("#FFE6C4"), 1.05f, 0.24f, root);
        SceneKit.Ground(world, 400f, 40f, SceneKit.Sand, root);
        SceneKit.Backdrop(world, 40f, 85f, 100, parent: root);
        foreach (var p in new[] { new Vector3(-24, 0, 8), new Vector3(23, 0, 15), new Vector3(-22, 0, -18), new Vector3(25, 0, -10), new Vector3(6, 0, 28), new Vector3(-9, 0, 29) })
            SceneKit.Tree(world, p, 5f, root);

        OuterLine(world, root);
        Gates(world, root);
        DojoProps.Hall(world, new Vector3(0, 0, South + 3.2f), 18f, root);
        SceneKit.StonePath(world, new Vector3(0, 0, -4.4f), new Vector3(0, 0, -11f), parent: root);
        SceneKit.StonePath(world, new Vector3(0, 0, 7.8f), new Vector3(0, 0, North - 2f), parent: root);
        SceneKit.StonePath(world, new Vector3(5.5f, 0, 4f), new Vector3(East - 2f, 0, 4f), parent: root);

        // The lessons speak through the HUD: its subtitle line and paper bubbles on its dialogue layer.
        var dialog = DialogBubble.Create(world, fight.hud?.dialogs?.transform, "LessonBubble");
        var dialog2 = DialogBubble.Create(world, fight.hud?.dialogs?.transform, "AidBubble");
        dialog2.SetInk(Kenmura.Interface.Style.InkStyle.Breath);
        var promptBubble = DialogBubble.Create(world, fight.hud?.dialogs?.transform, "PromptBubble");
        var pictures = ControlPictureKit.Create(world, ControlPictureKit.TopRight, ControlPictureKit.TopRightCorner, root);

        var player = fight.Player(PlayerStart, 0f);
        var script = Lessons(world, fight, root, dialog, dialog2, pictures);
        script.player = player;

        Places(world, fight, root, promptBubble, script);
        Stands(world, root);
    }

    // ------------------------------------------------------------------ walls and gates

    /// <summary>The outer line: nine runs across, ten along, a section per side, the big gates north and the side gate east.</summary>
    private static void OuterLine(World world, Transform root)
    {
        var line = world.CreateObject("OuterLine", root).transform;
        var c = world.CreateObject("DojoWalls", root).AddComponent<DojoConstructorBase>();
        c.wallOptions = DojoParts.Walls();
        c.topWallOptions = DojoParts.TopWalls();
        c.fenceLowOptions = DojoParts.FenceLows();
        c.fenceUpOptions = DojoParts.FenceUps();
        c.doorOptions = DojoParts.Doors();
        c.insideWallOptions = DojoParts.InsideWalls();
        c.insideDoorOptions = DojoParts.InsideDoors();

        var points = new List<Transform?>();
        var divides = new List<int>();
        Transform? northGate = null, eastGate = null;
        void Side(Vector3 from, Vector3 step, int runs)
        {
            divides.Add(points.Count);
            float yaw = MathF.Atan2(step.X, step.Z) * MathUtil.Rad2Deg;
            for (int i = 0; i < runs; i++)
            {
                var p = world.CreateObject("WallPoint", line).transform;
                p.localPosition = from + step * (i + 0.5f);
                p.localRotation = MathUtil.Euler(0, yaw, 0);
                points.Add(p);
                if (MathF.Abs(p.localPosition.X) < 0.1f && p.localPosition.Z > North - 0.1f) northGate = p;
                if (p.localPosition.X > East - 0.1f && MathF.Abs(p.localPosition.Z - 4f) < 0.1f) eastGate = p;
            }
        }
        float r = DojoParts.Run;
        Side(new Vector3(West, 0, North), new Vector3(r, 0, 0), 9);
        Side(new Vector3(East, 0, North), new Vector3(0, 0, -r), 10);
        Side(new Vector3(East, 0, South), new Vector3(-r, 0, 0), 9);
        Side(new Vector3(West, 0, South), new Vector3(0, 0, r), 10);
        c.wallPoints = points.ToArray();
        c.wallTypeDivides = divides.ToArray();
        c.doorPoints = new[] { northGate, eastGate };

        // The garden of the shrine, screened off in the north-west with two ways in.
        var inner = new List<Transform?>();
        var doors = new List<Transform?>();
        void Inner(Vector3 at, float yaw, bool door)
        {
            var p = world.CreateObject(door ? "InsideDoorPoint" : "InsideWallPoint", line).transform;
            p.localPosition = at;
            p.localRotation = MathUtil.Euler(0, yaw, 0);
            (door ? doors : inner).Add(p);
        }
        Inner(new Vector3(-16, 0, 11), 90, false);
        Inner(new Vector3(-12, 0, 11), 90, false);
        Inner(new Vector3(-8, 0, 11), 90, true);
        Inner(new Vector3(-4, 0, 11), 90, false);
        Inner(new Vector3(-2, 0, 13), 0, false);
        Inner(new Vector3(-2, 0, 17), 0, true);
        c.insideWallPoints = inner.ToArray();
        c.insideDoorPoints = doors.ToArray();
    }

    private static void Gates(World world, Transform root)
    {
        var u = world.CreateObject("DojoGates", root).AddComponent<ConstructorUniversal>();
        var at = world.CreateObject("GatePoints", root).transform;
        Transform Point(Vector3 p, float yaw)
        {
            var t = world.CreateObject("Point", at).transform;
            t.localPosition = p;
            t.localRotation = MathUtil.Euler(0, yaw, 0);
            return t;
        }
        u.options[0] = DojoParts.BigGates();
        u.points[0] = new[] { Point(new Vector3(0, 0, North), 90) };
        u.options[1] = DojoParts.SideGates();
        u.points[1] = new[] { Point(new Vector3(East, 0, 4), 0) };
        // Lanterns round the mat and along the paths, each of its own look.
        u.options[2] = DojoParts.Lanterns();
        u.index[2] = ConstructorUniversal.EachPoint;
        u.points[2] = new[]
        {
            Point(new Vector3(-6.4f, 0, -3.6f), 0), Point(new Vector3(6.4f, 0, -3.6f), 180), Point(new Vector3(-6.4f, 0, 7.6f), 0),
            Point(new Vector3(6.4f, 0, 7.6f), 180), Point(new Vector3(-1.8f, 0, North - 3f), 0), Point(new Vector3(1.8f, 0, North - 3f), 180),
            Point(new Vector3(East - 3f, 0, 2.2f), 0), Point(new Vector3(-10f, 0, 14f), 0),
        };
    }

    // ------------------------------------------------------------------ the lessons

    private static ScriptedTraining Lessons(World world, FightScene fight, Transform root, ISpeechBubble dialog, ISpeechBubble dialog2, ControlPictures pictures)
    {
        DojoProps.Tatami(world, MatCentre, MatSize, MatSize, root);
        var volume = world.CreateObject("TatamiVolume", root);
        volume.layer = Layers.Obstacles;
        volume.transform.localPosition = MatCentre + new Vector3(0, 1.25f, 0);
        volume.AddComponent<BoxCollider>().size = new Vector3(MatSize, 2.5f, MatSize);
        var tatami = volume.AddComponent<TatamiCollider>();
        tatami.dialog2 = dialog2;

        var first = PracticeTargetKit.StrawRoll(world, "FirstTarget", FirstTarget, 180, root);
        var power = PracticeTargetKit.CaneBundle(world, "PowerSticks", PowerTarget, 180, root);
        // Our strikes do a few points of damage: a well held strike of the plain katana (about 4.5)
        // cuts the six pieces at once; a plain strike of any blade cuts fewer.
        power.minimalDamage = 2f;
        power.damageNeeded = 2.5f;
        power.regenTime = 3f;
        var series = PracticeTargetKit.SeriesStick<TutorStick>(world, "SeriesStick", SeriesTarget, 180, root);
        series.regenTime = 3f;

        var row = ArchetypeLibrary.Find("Sparring partner");
        SparringEnemy? partner = null;
        if (row != null)
        {
            var go = world.Instantiate(ArchetypeLibrary.CreateTemplate(row), PartnerSeat, MathUtil.Euler(0, 180, 0), root);
            partner = go.GetComponent<SparringEnemy>();
            // The fighting zone prefers him over the targets standing about the mat.
            if (partner != null) partner.priority = 1;
        }
        DojoProps.Cushion(world, PartnerSeat, Color.FromHex("#5E2A24"), root);
        DojoProps.Cushion(world, PartnerRest, Color.FromHex("#5E2A24"), root);

        Transform Point(string name, Vector3 p, float yaw = 0)
        {
            var t = world.CreateObject(name, root).transform;
            t.localPosition = p;
            t.localRotation = MathUtil.Euler(0, yaw, 0);
            return t;
        }

        var script = world.CreateObject("Lessons", root).AddComponent<ScriptedTraining>();
        script.tatami = tatami;
        script.dialog = dialog;
        script.dialog2 = dialog2;
        script.firstStick = first;
        script.strengthStick = power;
        script.secondStick = series;
        script.sparringPartner = partner;
        script.gamepad = pictures;
        script.katanaTemplate = fight.registry.GetWeaponTemplate(WEAPONS.KATANA);
        script.bottleTemplate = Pickups.CreateHealthBottle();
        script.whetstoneTemplate = Pickups.CreateWhetstone();
        script.katanaPoint = Point("KatanaPoint", new Vector3(-6.6f, 0.05f, -1.4f), 30);
        script.bottlePoint = Point("BottlePoint", new Vector3(6.6f, 0, -1.4f));
        script.whetstonePoint = Point("WhetstonePoint", new Vector3(-6.6f, 0, 4.6f));
        script.partnerRestPoint = Point("PartnerRest", PartnerRest, 270);
        return script;
    }

    // ------------------------------------------------------------------ places

    private static void Places(World world, FightScene fight, Transform root, ISpeechBubble bubble, ScriptedTraining script)
    {
        DojoProps.Shrine(world, new Vector3(-12f, 0, 18f), 0, root);
        Prompt(world, root, "StatsShrine", ShrinePrompt, new Vector3(2.2f, 2f, 1.6f), ACTIVATE_ACTIONS.OPEN_STATS, 2, bubble);
        var buddha = world.CreateObject("BuddhaHint", root);
        buddha.layer = Layers.Triggers;
        buddha.transform.localPosition = new Vector3(-12f, 1f, 14.5f);
        var bt = buddha.AddComponent<BoxCollider>();
        bt.isTrigger = true;
        bt.size = new Vector3(6f, 2f, 4f);
        buddha.AddComponent<BuddhaTutor>();

        // The map always opens the choice of paths; the gates, the first time, lead straight on.
        var board = DojoProps.MapBoard(world, MapTable, 0, root);
        var spot = board.AddComponent<MapTableSpot>();
        spot.label = SceneKit.Label(world, MenuTexts.Map, new Vector3(0, 2.7f, 0), MenuKit.TextColor, 22f, board.transform);
        LocalizedText.Bind(spot.label, () => MenuTexts.Map);
        Prompt(world, root, "BigGates", GatePrompt, new Vector3(3.6f, 2f, 1.6f), ACTIVATE_ACTIONS.OPEN_MAP, 0, bubble);
        Prompt(world, root, "TrainingGate", SideGatePrompt, new Vector3(1.6f, 2f, 3.6f), ACTIVATE_ACTIONS.GO_TRAIN, 1, bubble);
        var repeat = Prompt(world, root, "LessonsAgain", PartnerRest + new Vector3(-1.1f, 0, 0), new Vector3(1.4f, 2f, 1.6f), ACTIVATE_ACTIONS.OPEN_SHORTCUT, 1, bubble);
        repeat.activated!.AddListener(script.RepeatLessons);
        script.repeatPrompt = repeat.gameObject;

        WeaponRack(world, fight, root);
    }

    private static DojoActionPrompt Prompt(World world, Transform root, string name, Vector3 at, Vector3 size, ACTIVATE_ACTIONS action, int text, ISpeechBubble bubble)
    {
        var go = world.CreateObject(name, root);
        go.layer = Layers.Triggers;
        go.transform.localPosition = at + new Vector3(0, 1f, 0);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        var p = go.AddComponent<DojoActionPrompt>();
        p.neededAction = action;
        p.textAction = text;
        p.bubble = bubble;
        p.bubbleOffset = new Vector3(0, 1.4f, 0);
        return p;
    }

    /// <summary>The rack in the east yard: a katana always, and the plain make of every blade found on the road.</summary>
    private static void WeaponRack(World world, FightScene fight, Transform root)
    {
        var rack = DojoProps.WeaponRack(world, new Vector3(East - 1.2f, 0, -4.5f), 270, out var slots, root);
        var kinds = new List<WEAPONS> { WEAPONS.KATANA };
        var blades = new[] { WEAPONS.TANTO, WEAPONS.WAKIDZASHI, WEAPONS.TATTI, WEAPONS.NODATI, WEAPONS.SPEAR };
        foreach (var b in blades)
        {
            int i = (int)b - 1;
            if (i >= 0 && i < CampaignData.foundWeapon.Length && CampaignData.foundWeapon[i] != 0 && kinds.Count < slots.Length) kinds.Add(b);
        }
        for (int i = 0; i < kinds.Count; i++)
        {
            var tpl = fight.registry.GetWeaponTemplate(kinds[i]);
            if (tpl == null) continue;
            var at = rack.transform.TransformPoint(slots[i]);
            var go = world.Instantiate(tpl, at, rack.transform.rotation * MathUtil.Euler(0, 0, 90), root);
            var w = go.GetComponent<Weapon>()!;
            w.weaponMat = WEAPON_MATERIALS.MARU;
            w.isWaiting = true;
            w.needPhysics = false;
        }
    }

    // ------------------------------------------------------------------ students at practice

    private static void Stands(World world, Transform root)
    {
        Stand(world, root, "StrikesStand", new Vector3(-9.5f, 0, 0.5f), 90,
            new[] { EXAMPLE_ACTIONS.HITHIGH, EXAMPLE_ACTIONS.HITLOW, EXAMPLE_ACTIONS.STRONGHITHIGH, EXAMPLE_ACTIONS.STRONGHITLOW },
            new[] { 2.4f, 2.4f, 3.2f, 3.2f }, new[] { 25, 24 }, FigureLibrary.Player);
        Stand(world, root, "GuardStand", new Vector3(-9.5f, 0, 4.5f), 90,
            new[] { EXAMPLE_ACTIONS.BLOCK, EXAMPLE_ACTIONS.UNBLOCK, EXAMPLE_ACTIONS.DODGE, EXAMPLE_ACTIONS.HITHIGHPARRY, EXAMPLE_ACTIONS.HITLOWPARRY },
            new[] { 1.6f, 1f, 2f, 2.4f, 2.4f }, Array.Empty<int>(), FigureLibrary.SparringPartner);
    }

    private static void Stand(World world, Transform root, string name, Vector3 at, float yaw, EXAMPLE_ACTIONS[] cycle, float[] delays, int[] captionRows, FigureLook look)
    {
        var go = world.CreateObject(name, root);
        go.transform.localPosition = at;
        var figure = TraineeKit.Create(world, name + "Figure", Vector3.Zero, yaw, look, go.transform);
        figure.voices = TrainingSounds.Shared.senseiVoices;
        var caption = world.CreateObject("Caption", go.transform);
        caption.transform.localPosition = new Vector3(0, 2.25f, 0);
        var text = caption.AddComponent<WorldText>();
        text.size = 19f;
        text.color = new Color(1f, 0.95f, 0.82f);
        text.maxDistance = 18f;
        var stand = go.AddComponent<ExampleStand>();
        stand.startActions = new[] { EXAMPLE_ACTIONS.STANDUP, EXAMPLE_ACTIONS.BOW, EXAMPLE_ACTIONS.TOFIGHT };
        stand.startDelays = new[] { 1.2f, 1.6f, 2f };
        stand.cycleActions = cycle;
        stand.cycleDelays = delays;
        stand.cycleTextRows = captionRows;
    }
}
