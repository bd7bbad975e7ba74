/*
 * Builds one lane's pin-handling rig from its layout: a raised pinsetter with a carried rack and
 * grab trigger, a release trigger on the deck, and a sweeper bar. Build places each parent before
 * its children, because the shared makers take world positions, and then hands the finished parts
 * to the components that use them. The pinsetter and sweeper come back inactive, so something else
 * has to switch them on. The release trigger hangs from the lane itself, so switching those two
 * off leaves it alone.
 */
using System.Numerics;
using Engine;
using static Game.LaneParts;

namespace Game;

/// <summary>
/// The pinsetter above the deck (its carried rack, grab volume and animation), the release volume on
/// the deck, and the sweeper with its bar.
/// </summary>
public static class LanePinsetter
{
    /// <summary>
    /// pinMaterials needs at least two entries, body first and stripes second. The same array goes
    /// to the holder, not a copy.
    /// </summary>
    public static (GameObject pinsetter, GameObject sweeper) Build(Transform lane, LaneLayout L, string suffix, Material[] pinMaterials)
    {
        float cx = L.CentreX, top = LaneLayout.TopY, up = 0.95f;
        var setter = Node("Pinsetter" + suffix, lane, new(cx, top + up, L.HeadPinZ));
        var frameMat = Paint(new Color(0.22f, 0.22f, 0.25f));
        Shape("Frame", setter.transform, setter.transform.position + new Vector3(-L.HalfWidth, 0.42f, -0.25f),
            setter.transform.position + new Vector3(L.HalfWidth, 0.5f, 1.1f), frameMat);

        // The carried rack: pin models on the ten spots, bases at the pinsetter's origin.
        var carried = Node("CarriedPins", setter.transform, setter.transform.position);
        for (int i = 0; i < L.Spots.Count; i++)
        {
            var spot = L.Spots[i];
            var p = Drawn($"CarriedPin{i + 1}", carried.transform, PinModel.Carried, pinMaterials[0],
                new Vector3(spot.X, setter.transform.position.Y, spot.Z));
            var stripes = Drawn("Stripes", p.transform, PinModel.Stripes, pinMaterials[1], p.transform.position);
            stripes.transform.localPosition = Vector3.Zero;
        }

        // The grab volume wraps the heads of standing pins when the pinsetter is down.
        float deck0 = L.DeckStartZ, deck1 = L.DeckEndZ;
        var origin = setter.transform.position;
        // The box spans 0.28 to 0.38 above the pinsetter's origin and moves with it; with the
        // origin at deck height, it covers that same band above the deck.
        var grabBox = Volume("PinGrab", setter.transform,
            new(cx - L.HalfWidth, origin.Y + 0.28f, deck0), new(cx + L.HalfWidth, origin.Y + 0.38f, deck1 - 0.2f), "Untagged");
        grabBox.gameObject.AddComponent<pinPick>();

        // The release volume lies on the deck: pins coming down into it are let go.
        Volume("PinRelease" + suffix, lane, new(cx - L.HalfWidth, top, deck0), new(cx + L.HalfWidth, top + 0.04f, deck1 - 0.2f), "Untagged")
            .gameObject.AddComponent<pindrop>();

        // ---- the sweeper ----
        var sweeper = Node("Sweeper" + suffix, lane, new(cx, top, deck0));
        // This start position repeats stowedY and frontZ below; change them together or the bar
        // starts away from its stowed place.
        var barObject = Node("SweepBar", sweeper.transform, new(cx, top + 0.7f, deck0 - 0.05f));
        var barBody = barObject.AddComponent<Rigidbody>();
        // Kinematic, so pins and gravity cannot move the bar while its collider can still push
        // them.
        barBody.isKinematic = true;
        barBody.useGravity = false;
        var barBox = barObject.AddComponent<BoxCollider>();
        barBox.size = new Vector3(L.Width + 0.02f, 0.12f, 0.05f);
        barBox.sharedMaterial = Wall;
        var barLook = Drawn("Look", barObject.transform, MeshFactory.Box(barBox.size), Paint(new Color(0.75f, 0.75f, 0.78f)), barObject.transform.position);
        barLook.transform.localPosition = Vector3.Zero;
        var motion = sweeper.AddComponent<SweeperMotion>();
        motion.bar = barBody;
        motion.stowedY = top + 0.7f;
        // The bar is 0.12 tall about its centre, so at 0.07 its lower edge clears the deck by
        // 0.01.
        motion.guardY = top + 0.07f;
        motion.frontZ = deck0 - 0.05f;
        motion.backZ = deck1 + 0.25f;
        var cleaner = sweeper.AddComponent<PinCleaner>();
        cleaner.pinsCleaner = sweeper;
        sweeper.SetActive(false);

        var holder = setter.AddComponent<PinsHolder>();
        holder.pinsHolder = setter;
        holder.pins = carried;
        holder.withPin = true;
        holder.Mat = pinMaterials;
        // Each set holds body then stripes, the order of pinMaterials. The main textures are
        // cached, so lanes share them.
        holder.eygMainTex = LaneTextures.PinMain(egypt: true);
        holder.eygNorTex = LaneTextures.PinNormal();
        holder.clubMainTex = LaneTextures.PinMain(egypt: false);
        holder.clubNorTex = LaneTextures.PinNormal();
        var cycle = setter.AddComponent<PinsetterCycle>();
        cycle.holder = holder;
        cycle.grab = grabBox;
        cycle.sweeper = motion;
        // deckY plus upHeight equals the height the pinsetter was built at.
        cycle.deckY = top;
        cycle.upHeight = up;
        setter.SetActive(false);
        return (setter, sweeper);
    }
}
