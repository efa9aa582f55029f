using Palisade.Game.Colony;
using Palisade.Game.UI.Bars;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>The tutorial's top bar: the clock's date and hour circle, and the script's fixed figures for people and stock.</summary>
public sealed class TutorialTopBarController : TopBarFigures<TutorialTopBarController>
{
    public void SetTopBarInfo(int people, int meat, int wheat, int wood, int stone, int scrap, int sheetMetal, int bullet1, int bullet2, int bullet3)
    {
        SetPeople(people);
        SetResources(new ResourceStruct(meat, wheat, wood, stone, scrap, bullet1, bullet2, bullet3, sheetMetal));
    }
}
