/*
 * Makes each listed shape's object a level 1 skill that carries the caster and the given skill's
 * MY_SKILL, on the layer named for the team, such as "skill1" for team 1.
 */
using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>On effect templates with several collision shapes: marks each shape as the caster's skill.</summary>
public sealed class SkillPreSetCollider : Component
{
    public List<Collider2D> ARROWS = new();

    public void SetCollider(Hero HERO, int teamid, Skill SKILL)
    {
        int layer = Layers.NameToLayer("skill" + teamid.ToString(CultureInfo.InvariantCulture));
        foreach (var shape in ARROWS)
        {
            var go = shape.gameObject;
            go.Tag = "skill";
            if (layer >= 0) go.Layer = layer;
            // Reuses a Skill already there, so two shapes on one object share it.
            var s = go.GetComponent<Skill>() ?? go.AddComponent<Skill>();
            s.LEVEL = 1;
            s.DAME = 99;
            s.HARM = 0;
            s.MY_HERO = HERO;
            s.MY_SKILL = SKILL.MY_SKILL;
        }
    }
}
