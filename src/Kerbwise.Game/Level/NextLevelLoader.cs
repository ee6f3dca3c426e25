using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Level;

/// <summary>An intro's loader: loads build index 2 in the background as it starts, and nothing after that.</summary>
public class NextLevelLoader : Behaviour
{
    private const int TargetBuildIndex = 2;

    private const float NextLevelDelay = 2.5f;

    public bool IsButtonPressed;

    public float totalCutsceneTime;

    public bool loadOnce;

    protected override void Start() => Load();

    /// <summary>Would load after 2.5 s unless the start button was pressed.</summary>
    public void NextLevel()
    {
        if (loadOnce || IsButtonPressed)
            return;
        Invoke(nameof(Load), NextLevelDelay);
    }

    public void PressedStartButton()
    {
        if (loadOnce)
            return;
        IsButtonPressed = true;
        Invoke(nameof(Load), totalCutsceneTime);
    }

    public void Load()
    {
        if (loadOnce)
            return;
        loadOnce = true;
        SceneManager.LoadSceneAsync(TargetBuildIndex);
    }
}
