using Pellucand.Engine.Core;
using Pellucand.Engine.UI;
using Pellucand.Game.Level;
using Pellucand.Game.Templates.Level;
using Xunit;

namespace Pellucand.Game.Tests.Level;

public sealed class TutorialTemplateTests : WorldFixture
{
    [Fact]
    public void Every_step_a_level_can_name_exists_and_no_part_of_it_takes_taps()
    {
        TutorialTemplates.Register();
        Canvas canvas = UIFactory.CreateCanvas("Canvas");
        for (int step = 1; step <= TutorialTemplates.StepCount; step++)
        {
            GameObject? tut = TemplateRegistry.Instantiate(TutorialTemplates.TapThreadPath + step, canvas.transform);
            Assert.NotNull(tut);
            Assert.NotNull(tut!.GetComponent<TutorialPointer>());
            Assert.All(tut.GetComponentsInChildren<Graphic>(true), g => Assert.False(g.raycastTarget, g.name));
        }

        Step(3);
    }
}
