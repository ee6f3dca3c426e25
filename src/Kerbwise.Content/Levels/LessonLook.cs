using Kerbwise.Content.City.Sky;
using Kerbwise.Engine.Core;
using Kerbwise.Game.Rules;

namespace Kerbwise.Content.Levels;

/// <summary>
/// Gives a city scene the time of day and weather of the lesson being played: night or day, dry or wet,
/// and wet while a shower of the lesson lasts (the city's own rain is then what falls on the camera, so the
/// shower brings no second one). A scene without a city look keeps its own.
/// </summary>
public sealed class LessonLook : Behaviour
{
    [NonSerialized]
    private CityLook[] looks = [];

    [NonSerialized]
    private RainControlandScorecounter? shower;

    [NonSerialized]
    private Lesson? lesson;

    [NonSerialized]
    private bool raining;

    protected override void Start()
    {
        lesson = LessonOnScene.Current;
        looks = FindObjectsOfType<CityLook>();
        if (lesson is null || looks.Length == 0)
            return;
        shower = FindObjectsOfType<RainControlandScorecounter>().FirstOrDefault(r => r.gameObject.activeInHierarchy);
        if (shower != null)
            shower.rain_EffectObject = GameObject.CreateTemplate("CityShower");
        Show();
    }

    protected override void Update()
    {
        if (shower == null || shower._raining == raining)
            return;
        raining = shower._raining;
        Show();
    }

    private void Show()
    {
        var night = lesson!.night;
        var wet = lesson.rain || raining;
        foreach (var look in looks)
        {
            if (look.shown != (night, wet))
                look.Set(night, wet);
        }
    }
}
