/*
 * Checks how training props are picked and held, on objects built by hand.
 * GetToolsTrain.SwitchLessonTools takes a place and a weight index, leaves one model of the
 * matching group shown, and for the weights also attaches a charge effect when the saved index for
 * that place changes. The Props helper builds the groups and reads back which models are active
 * and how many effects were attached. The last test covers PropMount, which moves a group of props
 * to a hand bone of the shown body form each frame.
 */
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game.Tests.Training;

/// <summary>A clone's tool props: the model of the station's level at its place, with the charge effect once per change.</summary>
public sealed class ToolPropsTests : GameTest
{
    sealed record Props(GetToolsTrain Tools, GameObject Charge)
    {
        public static Props Build()
        {
            var root = new GameObject("Props");
            var charge = new GameObject("Charge");
            Transform Group(string name)
            {
                var g = new GameObject(name, root.Transform).Transform;
                // Models start active and without children. A group that was never switched
                // therefore shows all three, and any child found later is an effect.
                for (int i = 0; i < 3; i++) new GameObject(name + i, g);
                return g;
            }
            var tools = root.AddComponent<GetToolsTrain>();
            tools.tadonLeft = Group("Left");
            tools.tadonRight = Group("Right");
            tools.bench = Group("Bench");
            tools.thanhDon = Group("Bar");
            tools.thanhDon2 = Group("Bar2");
            tools.chargeNewTool = charge;
            return new Props(tools, charge);
        }

        public static int[] Shown(Transform group) =>
            Enumerable.Range(0, group.ChildCount).Where(i => group.GetChild(i).GameObject.ActiveSelf).ToArray();

        /// <summary>
        /// Sums over hidden models too, so effects from earlier changes stay in the count.
        /// </summary>
        public static int Charges(Transform group) =>
            Enumerable.Range(0, group.ChildCount).Sum(i => group.GetChild(i).ChildCount);
    }

    [Fact]
    public void A_bigger_tool_is_shown_with_the_charge_effect_once()
    {
        var p = Props.Build();
        var t = p.Tools;

        // This place uses a pair, so both the left and the right group must switch and each gets
        // its own effect.
        t.SwitchLessonTools("Arm0", 1);
        Assert.Equal(new[] { 1 }, Props.Shown(t.tadonLeft!));
        Assert.Equal(new[] { 1 }, Props.Shown(t.tadonRight!));
        Assert.Equal(1, Props.Charges(t.tadonLeft!));
        Assert.Equal(1, Props.Charges(t.tadonRight!));
        // The index is saved under the place's name; later calls compare against it to decide
        // whether the effect is due.
        Assert.Equal(1, PlayerPrefs.GetInt("currentToolsArm0", 0));

        // The next frames find the key matching: no further effect.
        t.SwitchLessonTools("Arm0", 1);
        t.SwitchLessonTools("Arm0", 1);
        Assert.Equal(1, Props.Charges(t.tadonLeft!));

        t.SwitchLessonTools("Arm0", 2);
        Assert.Equal(new[] { 2 }, Props.Shown(t.tadonLeft!));
        // One effect from the change to 1 and one from the change to 2.
        Assert.Equal(2, Props.Charges(t.tadonLeft!));
        Assert.Equal(2, PlayerPrefs.GetInt("currentToolsArm0", 0));
    }

    /// <summary>
    /// The weight differs from the expected bench in every row, so picking the bench by weight
    /// would fail.
    /// </summary>
    [Theory]
    [InlineData("Arm1", 0, 1)]
    [InlineData("Body0", 1, 0)]
    [InlineData("Body1", 1, 0)]
    public void Bench_places_show_their_bench_without_an_effect(string place, int weight, int bench)
    {
        var p = Props.Build();
        p.Tools.SwitchLessonTools(place, weight);
        Assert.Equal(new[] { bench }, Props.Shown(p.Tools.bench!));
        Assert.Equal(0, Props.Charges(p.Tools.bench!));
    }

    [Theory]
    [InlineData("Leg1")]
    [InlineData("Leg2")]
    public void Barbell_places_use_their_own_bar(string place)
    {
        var p = Props.Build();
        p.Tools.SwitchLessonTools(place, 2);
        var used = place == "Leg1" ? p.Tools.thanhDon! : p.Tools.thanhDon2!;
        var other = place == "Leg1" ? p.Tools.thanhDon2! : p.Tools.thanhDon!;
        Assert.Equal(new[] { 2 }, Props.Shown(used));
        Assert.Equal(1, Props.Charges(used));
        // All three models still active means that the group was not touched by the switch.
        Assert.Equal(3, Props.Shown(other).Length);
        Assert.Equal(3, Props.Shown(p.Tools.tadonLeft!).Length);
    }

    [Fact]
    public void A_held_prop_stays_on_the_shown_form_hand_through_form_changes()
    {
        var forms = new GameObject("Forms").Transform;
        // The outer object is the form that gets shown or hidden, and the body sits beneath it.
        // The x offset keeps the hands of the two forms apart, so a position tells which one holds
        // the prop.
        HumanoidBody Form(string name, float x)
        {
            var f = new GameObject(name, forms);
            f.Transform.LocalPosition = new Vector3(x, 0, 0);
            return new GameObject("Body", f.Transform).AddComponent<HumanoidBody>();
        }
        var big = Form("Big", 3);
        var thin = Form("Thin", 0);
        // The first form in the list is hidden, so the mount has to look past it to the shown one.
        big.GameObject.Transform.Parent!.GameObject.SetActive(false);
        var group = new GameObject("Dumbbells").AddComponent<PropMount>();
        group.forms = forms;
        group.bone = HumanBone.LeftHand;
        // The mount follows a hand only while one of its models is active, so it needs this child.
        var model = new GameObject("Model", group.Transform);
        Runtime.Step(Frame);
        Assert.Equal(thin.GetBone(HumanBone.LeftHand).Position, group.Transform.Position);

        // Shown together for a moment, the form held so far keeps the prop; once it is hidden the other takes it.
        big.GameObject.Transform.Parent!.GameObject.SetActive(true);
        Runtime.Step(Frame);
        Assert.Equal(thin.GetBone(HumanBone.LeftHand).Position, group.Transform.Position);
        thin.GameObject.Transform.Parent!.GameObject.SetActive(false);
        Runtime.Step(Frame);
        Assert.Equal(big.GetBone(HumanBone.LeftHand).Position, group.Transform.Position);

        // With no model shown the group is left where it is.
        model.SetActive(false);
        // The hand is moved to a new place after the model is hidden; a mount that still followed
        // would end up at the same position and fail the check.
        big.GameObject.Transform.Parent!.LocalPosition = new Vector3(6, 0, 0);
        Runtime.Step(Frame);
        Assert.NotEqual(big.GetBone(HumanBone.LeftHand).Position, group.Transform.Position);
    }
}
