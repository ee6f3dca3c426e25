using Kerbwise.Engine.UI;

namespace Kerbwise.Game.Level;

public partial class LevelCompleteUIManager
{
    /// <summary>One judged rule of the drive, as the result screen lists it.</summary>
    public sealed class Rules
    {
        public Sprite? sprite;

        public string text = "";

        /// <summary>True for a kept rule, false for a broken one.</summary>
        public bool value;

        public Rules()
        {
        }

        public Rules(Sprite? sprite, string text, bool value)
        {
            this.sprite = sprite;
            this.text = text;
            this.value = value;
        }
    }
}
