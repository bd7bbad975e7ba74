/*
 * Builds the ball shelf, a turning rack of balls with its own camera and panel, and joins both
 * ball shops to the rest of the menu. The world objects hang under one root and the controls under
 * a canvas panel; both start switched off, and the ShelfView on the panel holds the root.
 * ShelfTurn turns the pivot that carries the balls, while the price trigger stays fixed at the
 * front. Balls, prices, price labels and buy buttons are parallel arrays in the order of
 * BallCatalogue.Shelf, so one index means the same ball in each.
 */
using System.Numerics;
using Engine;
using Engine.Procedural;

namespace Game;

public static partial class MenuScene
{
    /// <summary>The shelf's corner of the scene, well below the alley so that the menu's camera never sees it.</summary>
    private static readonly Vector3 ShelfCentre = new(0f, -60f, 0f);
    private const float ShelfRadius = 1.5f, ShelfBallRadius = 0.42f, ShelfTop = 0.3f;

    /// <summary>The ball shop's parts that need the rest of the menu: the shelf, and the selection screen's way on to the modes.</summary>
    private static void BuildBallShop(Transform canvas, MenuRefs r)
    {
        // The shelf goes first so that the notice, added to the canvas after it, is drawn over the
        // shelf panel. The notice's handler reads the panels from r when pressed, so the coin
        // store may be built later, but menuScript must already be set here.
        BuildBallShelf(canvas, r);
        // One notice for both shops, over every panel; its way to the coin store leaves the shop for it.
        var notice = ShortBalance.Build(canvas, "BallShortBalance", () =>
        {
            r.ballPanel!.SetActive(false);
            r.shelfPanel!.SetActive(false);
            r.coinStorePanel!.SetActive(true);
        });
        r.menuScript!.shelfShortBalance = notice;
        if (r.ballPanel?.GetComponent<BallSelection>() is { } screen)
        {
            screen.Selection_UI.modesel = r.modePanel;
            screen.shortBalance = notice;
        }
    }

    /// <summary>
    /// The ball shelf: five balls on a turning rack under its own camera; the ball that turns to the
    /// front shows its price; one button a ball along the bottom buys or chooses it.
    /// </summary>
    private static void BuildBallShelf(Transform canvas, MenuRefs r)
    {
        var ms = r.menuScript!;
        var shelf = BallCatalogue.Shelf;

        // ---- the rack ----
        var root = new GameObject("BallShelf");
        root.transform.position = ShelfCentre;
        // Solid places things in world space, so the shelf's centre is added here and the parent
        // is set with the world position kept. The stand's top face ends up ShelfTop above the
        // centre, which is where the balls rest.
        var stand = Solid("ShelfStand", MeshFactory.Cylinder(ShelfRadius + 0.7f, ShelfTop, 48), MenuBackdrop.Wood, ShelfCentre + new Vector3(0f, ShelfTop / 2f, 0f), gloss: 0.7f);
        stand.transform.SetParent(root.transform, true);
        var back = Solid("ShelfWall", MeshFactory.Box(14f, 8f, 0.3f), MenuBackdrop.Wall, ShelfCentre + new Vector3(0f, 3f, 3.5f), gloss: 0.1f);
        back.transform.SetParent(root.transform, true);
        var pivot = new GameObject("ShelfPivot");
        pivot.transform.SetParent(root.transform, false);
        var turn = pivot.AddComponent<ShelfTurn>();
        turn.places = shelf.Length;

        var smoke = new Material { name = "ShelfLock", color = new Color(0.02f, 0.03f, 0.08f, 0.62f), transparent = true };
        smoke.SetFloat("_Glossiness", 0.9f);
        var sphere = MeshFactory.Sphere(ShelfBallRadius, 40, 20);
        // 6% larger than the ball (about 0.445 against 0.42), so the smoked shell surrounds it
        // instead of flickering on the same surface.
        var shell = MeshFactory.Sphere(ShelfBallRadius * 1.06f, 40, 20);
        ms.balls = new GameObject[shelf.Length];
        for (int i = 0; i < shelf.Length; i++)
        {
            // Spreads the balls evenly round the rack with ball 0 at the front, nearest the
            // camera. With five balls the step is 72 degrees: ball 0 is at x = 0, z = -1.5 and
            // ball 1 at about x = -1.43, z = -0.46, to the camera's left.
            float a = i * MathF.Tau / shelf.Length;
            var ball = new GameObject((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)) { tag = "Ball" };
            ball.transform.SetParent(pivot.transform, false);
            ball.transform.localPosition = new Vector3(-MathF.Sin(a) * ShelfRadius, ShelfTop + ShelfBallRadius, -MathF.Cos(a) * ShelfRadius);
            ball.AddComponent<MeshFilter>().sharedMesh = sphere;
            ball.AddComponent<MeshRenderer>().sharedMaterial = BallLooks.OwnMaterial(shelf[i].BallId);
            ball.AddComponent<SphereCollider>().radius = ShelfBallRadius;
            // A body of its own, carried by the rack: the price trigger notices only bodies that move.
            var body = ball.AddComponent<Rigidbody>();
            body.isKinematic = true;
            body.useGravity = false;
            ball.AddComponent<BallShowcase>().degreesPerSecond = 25f;
            // Child 0: the smoked shell of a ball not owned yet.
            var locked = new GameObject("Lock");
            locked.transform.SetParent(ball.transform, false);
            locked.AddComponent<MeshFilter>().sharedMesh = shell;
            locked.AddComponent<MeshRenderer>().sharedMaterial = smoke;
            ms.balls[i] = ball;
        }

        var cameraObject = new GameObject("ShelfCamera");
        cameraObject.transform.SetParent(root.transform, false);
        cameraObject.transform.localPosition = new Vector3(0f, 2.1f, -6.2f);
        cameraObject.transform.localRotation = MathUtil.Euler(12f, 0f, 0f);
        var cam = cameraObject.AddComponent<Camera>();
        cam.fieldOfView = 45f;
        cam.clearFlags = CameraClearFlags.Skybox;

        // ---- the price trigger at the front place ----
        var front = new GameObject("BallPriceTrigger");
        front.transform.SetParent(root.transform, false);
        // The same point as ball 0's starting place. It hangs from the root and not from the
        // pivot, so it stays put while the balls pass through it. The volume is small enough that
        // at rest only the front ball touches it; its neighbours are more than a unit away.
        front.transform.localPosition = new Vector3(0f, ShelfTop + ShelfBallRadius, -ShelfRadius);
        var volume = front.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(0.3f, 1f, 0.3f);
        var trigger = front.AddComponent<ballprice>();
        trigger.menu = ms;
        ms.ballcollider = trigger;
        ms.price = shelf.Select(s => s.Price).ToArray();
        // Switching off the root also stops the shelf's camera, which would otherwise render
        // alongside the menu's own.
        root.SetActive(false);

        // ---- the panel ----
        var panel = MenuUi.Group(canvas, "BallShelfPanel", UiBox.Fill());
        panel.SetActive(false);
        r.shelfPanel = panel;
        var view = panel.AddComponent<ShelfView>();
        view.shelfRoot = root;
        var t = panel.transform;
        MenuUi.Label(t, "Title", BallShopTexts.ShelfTitle, TypeScale.Display, MenuPalette.Title, UiBox.Row(1f, 100f, -140f), bold: true, shadow: true);
        MenuUi.Label(t, "Line", BallShopTexts.ShelfLine, TypeScale.Heading, MenuPalette.Text, UiBox.Row(1f, 50f, -215f), shadow: true);
        BalanceDisplay.CoinsOnly(t, "ShelfBalance", 1f, 1f, -BalanceDisplay.PillWidth / 2f - 40f, -140f);

        MenuUi.Button(t, "ShelfPrevious", "<", UiBox.At(0.5f, 0.5f, 110f, 130f, -560f, 40f), MenuPalette.Secondary, MenuPalette.Text, TypeScale.Display, turn.Previous);
        MenuUi.Button(t, "ShelfNext", ">", UiBox.At(0.5f, 0.5f, 110f, 130f, 560f, 40f), MenuPalette.Secondary, MenuPalette.Text, TypeScale.Display, turn.Next);

        // One price label per shelf place, all where the front ball stands; the trigger shows the front one's.
        trigger.price = new Animator[shelf.Length];
        for (int i = 0; i < shelf.Length; i++)
        {
            var holder = MenuUi.Group(t, "ShelfPrice" + (i + 1), UiBox.At(0.5f, 0.5f, 320f, 84f, 0f, -190f));
            var label = MenuUi.Panel(holder.transform, "PriceLabel", UiBox.Fill(), MenuPalette.Card, blocks: false, sprite: MenuArt.Rounded(320f, 84f, 40f));
            MenuUi.Panel(label.transform, "Coin", UiBox.At(0f, 0.5f, 52f, 52f, 52f, 0f), Color.white, blocks: false, sprite: ProceduralSprites.Coin(128));
            MenuUi.Label(label.transform, "Price", MenuScript.PriceText(shelf[i].Price), TypeScale.Title, MenuPalette.Title, UiBox.Span(0.27f, 0f, 0.95f, 1f), TextAnchor.MiddleLeft, bold: true);
            // The clip finds its target by the name "PriceLabel" under the animator's object, so
            // the label above must keep that name. It grows from 0.7 to full size in 0.2 seconds.
            var pop = new AnimationClip("PricePop").Tween("PriceLabel", AnimatedProperty.LocalScale, new Vector3(0.7f), Vector3.One, 0f, 0.2f, Ease.OutBack);
            var controller = new AnimatorController { name = "ShelfPrice" };
            var idle = controller.AddState("Idle");
            var shown = controller.AddState("Shown", pop, loop: false);
            // The bool "text" is the whole interface: true plays the pop from whichever state is
            // current, false goes back to Idle, which has no clip. Code that drives these
            // animators must use this exact name.
            controller.AddAnyStateTransition(shown).WhenBool("text", true);
            controller.AddTransition(shown, idle).WhenBool("text", false);
            var animator = holder.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
            // Unscaled time lets the label pop even while the game's time scale is zero.
            animator.updateMode = AnimatorUpdateMode.UnscaledTime;
            trigger.price[i] = animator;
        }

        ms.BuyButtonText = new Text[shelf.Length];
        for (int i = 0; i < shelf.Length; i++)
        {
            // The click handler needs its own copy; i is shared by the whole loop and would equal
            // shelf.Length by the time a button is pressed.
            int index = i;
            // Centres the row: five slots stand at -660, -330, 0, 330 and 660, and at 310 wide
            // they leave gaps of 20.
            float x = (i - (shelf.Length - 1) / 2f) * 330f;
            var slot = MenuUi.Panel(t, "ShelfSlot" + (i + 1), UiBox.At(0.5f, 0f, 310f, 170f, x, 215f), MenuPalette.Card, sprite: MenuArt.Rounded(310f, 170f, 30f));
            MenuUi.Label(slot.transform, "Name", BallCatalogue.Balls[shelf[i].BallId].Name, TypeScale.Body, MenuPalette.Text, UiBox.Row(1f, 50f, -35f), bold: true);
            var b = MenuUi.Button(slot.transform, "ShelfBall" + (i + 1), MenuScript.BuyText, UiBox.At(0.5f, 0f, 270f, 84f, 0f, 55f), MenuPalette.Primary, MenuPalette.PrimaryText, TypeScale.Heading, () =>
            {
                // Brings the chosen ball to the front before the purchase is handled, so the rack
                // turns to it whether or not the player can pay.
                turn.TurnTo(index);
                ms.onBallbuybtn(index);
            });
            // The true is needed because the panel is switched off while it is built, and a search
            // of active objects alone would miss the caption.
            ms.BuyButtonText[i] = b.GetComponentInChildren<Text>(true)!;
        }

        // The handler looks up the main panel when pressed. The sound is skipped if no sound
        // manager is live, and the way back still works.
        var backButton = MenuUi.Button(t, "ShelfBack", MenuTexts.Back, UiBox.At(0.5f, 0f, 260f, 90f, 0f, 70f), MenuPalette.Quiet, MenuPalette.Text, TypeScale.Heading, () =>
        {
            soundManager.Live?.BackClickSound();
            panel.SetActive(false);
            r.mainPanel!.SetActive(true);
        });
        panel.AddComponent<PanelKeys>().backButton = backButton;
    }
}
