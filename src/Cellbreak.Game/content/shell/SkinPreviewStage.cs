using Cellbreak.Content.Characters;
using Cellbreak.Platform.Animation;
using Cellbreak.Platform.Core;

namespace Cellbreak.Content.Shell;

/// <summary>The skin shop's stage: the prisoner in the shown skin's look, breathing at rest.</summary>
public sealed class SkinPreviewStage : PreviewStage
{
    protected override void BuildModel(SceneObject model, int id)
    {
        CharacterModels.BuildPrisoner(model, SkinCatalogue.Get(id).Look);
        var clips = model.AddComponent<ClipPlayer>();
        clips.AddClip(new AnimClip("Idle", 2f, loop: true), 1f);
        clips.DefaultClip = "Idle";
    }
}
