using Brumo.Game.Core;

namespace Brumo.Game.Tutorial;

/// <summary>The tutorial's part of its stage: the script and its state.</summary>
public static class TutorialContext
{
    extension(StageContext stage)
    {
        /// <summary>The tutorial's script, in the tutorial's stage only.</summary>
        public TutorialEvents? tutorial => stage.Find<TutorialEvents>();
    }
}
