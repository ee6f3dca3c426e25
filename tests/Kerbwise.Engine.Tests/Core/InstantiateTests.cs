/*
 * Pins down what Instantiate does with each kind of field. References into the copied hierarchy
 * must point into the copy, references to other objects stay shared, and lists and plain data
 * objects are duplicated. The Car behaviour has a field of each kind; a test fills them on a
 * template, makes a copy and compares the two. Its Woke flag and Honks counter show which instance
 * ran.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;

namespace Kerbwise.Engine.Tests.Core;

public class InstantiateTests
{
    [Fact]
    public void ACopyOfATemplatePointsIntoItselfAndSharesOutsideReferences()
    {
        using var host = new HeadlessHost();
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("Car");
        var wheel = new GameObject("Wheel");
        wheel.transform.SetParent(template.transform, false);
        wheel.transform.localPosition = new Vector3(1, 0, 2);
        var car = template.AddComponent<Car>();
        car.Wheel = wheel.transform;
        // One array holds an inner and an outer object, so the choice has to be made per element.
        car.Wheels = [wheel, outside];
        car.Parts = [wheel.transform];
        car.Self = car;
        car.Target = outside;
        car.Settings = new CarSettings { Owner = wheel, Speed = 5 };
        car.Notes = ["a"];
        // The delegate is bound to the template's car; the copy's delegate has to be bound to the
        // copy.
        car.OnHit = car.Honk;

        Assert.False(car.Woke, "a template's behaviours never run");
        Assert.Null(GameObject.Find("Car"));

        var copy = EngineObject.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        var c = copy.GetComponent<Car>()!;
        var copyWheel = copy.transform.Find("Wheel")!;
        Assert.Equal("Car(Clone)", copy.name);
        Assert.True(c.Woke, "the copy wakes before Instantiate returns");
        Assert.Same(copyWheel, c.Wheel);
        Assert.Same(copyWheel.gameObject, c.Wheels[0]);
        Assert.Same(outside, c.Wheels[1]);
        Assert.Same(copyWheel, c.Parts[0]);
        Assert.Same(c, c.Self);
        Assert.Same(outside, c.Target);
        Assert.Same(copyWheel.gameObject, c.Settings!.Owner);
        Assert.NotSame(car.Settings, c.Settings);
        Assert.NotSame(car.Notes, c.Notes);
        // The wheel keeps its local offset: (10, 0, 0) + (1, 0, 2) with no rotation.
        Assert.Equal(new Vector3(11, 0, 2), copyWheel.position);
        Assert.Empty(c.Scratch);

        // Only the copy's counter may move, which proves that the delegate was bound anew.
        c.OnHit!();
        Assert.Equal(1, c.Honks);
        Assert.Equal(0, car.Honks);

        // Adding to the copy's list must leave the template's single note alone.
        c.Notes.Add("b");
        Assert.Single(car.Notes);
    }

    [Fact]
    public void InstantiateUnderAParentAndOfAComponent()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(0, 5, 0);
        var template = GameObject.CreateTemplate("Lamp");
        var car = template.AddComponent<Car>();
        // Given a component, Instantiate copies its whole object and returns the matching
        // component on the copy. The copy takes the parent's position because the template has no
        // offset.
        var copy = EngineObject.Instantiate(car, parent.transform);
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Equal(new Vector3(0, 5, 0), copy.transform.position);
        Assert.NotSame(car, copy);
    }

    [Fact]
    public void AnInactiveTemplateGivesAnInactiveCopy()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("T");
        template.SetActive(false);
        template.AddComponent<Car>();
        var copy = EngineObject.Instantiate(template);
        // The copy inherits the inactive state, so Awake waits for SetActive.
        Assert.False(copy.activeSelf);
        Assert.False(copy.GetComponent<Car>()!.Woke);
        copy.SetActive(true);
        Assert.True(copy.GetComponent<Car>()!.Woke);
    }

    /// <summary>
    /// A plain class, not an engine object, so each copy gets its own instance, with Owner
    /// redirected inside it.
    /// </summary>
    [Serializable]
    public sealed class CarSettings
    {
        public GameObject? Owner;
        public int Speed;
    }

    private sealed class Car : Behaviour
    {
        public Transform? Wheel;
        public GameObject[] Wheels = [];
        public List<Transform> Parts = [];
        public Car? Self;
        public GameObject? Target;
        public CarSettings? Settings;
        public List<string> Notes = [];
        public Action? OnHit;
        public int Honks;
        public bool Woke;

        /// <summary>
        /// Not carried over from the template, yet the copy still needs a list from the
        /// initializer.
        /// </summary>
        [NonSerialized]
        public List<int> Scratch = [];

        public void Honk() => Honks++;

        /// <summary>
        /// Using Scratch here checks that the list exists before Awake runs; a null field would
        /// throw at Add.
        /// </summary>
        protected override void Awake()
        {
            Woke = true;
            Scratch.Add(1);
            Scratch.Clear();
        }
    }
}
