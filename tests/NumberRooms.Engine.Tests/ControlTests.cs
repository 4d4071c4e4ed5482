/*
 * Clicks buttons and toggles built in a HeadlessHost and compares counters and a change log with
 * expected values. The button test tells a listener bound by method name from those added as
 * delegates; the toggle test puts three toggles in one group and reads back their state, their
 * checkmark objects and their reports. Counts and states carry over from one click to the next, so
 * the asserts depend on the order of the steps.
 */
using System.Numerics;
using NumberRooms.Engine;

namespace NumberRooms.Engine.Tests;

public class ControlTests
{
    [Fact]
    public void Removing_the_run_time_handlers_keeps_the_scene_bound_ones()
    {
        using var host = new HeadlessHost();
        var screen = EngineFixtures.Screen(host);
        var (go, button) = EngineFixtures.ButtonAt(screen, "b", new Vector2(200, 200));
        var target = go.AddComponent<PressTarget>();
        button.onClick.AddPersistentListener(target, nameof(PressTarget.Pressed));
        int runtime = 0;
        void Handler() => runtime++;
        button.onClick.AddListener(Handler);
        // Added twice, so one click raises runtime by 2. Removing it once leaves one entry, which
        // takes the count from 2 to 3 on the next click.
        button.onClick.AddListener(Handler);
        host.Click(go);
        Assert.Equal((1, 2), (target.presses, runtime));

        button.onClick.RemoveListener(Handler);
        host.Click(go);
        Assert.Equal((2, 3), (target.presses, runtime));

        button.onClick.RemoveAllListeners();
        host.Click(go);
        Assert.Equal((3, 3), (target.presses, runtime));
        Assert.Equal(0, button.onClick.RuntimeListenerCount);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on_and_report_each_change()
    {
        using var host = new HeadlessHost();
        var screen = EngineFixtures.Screen(host);
        screen.SetActive(false); // built off, as scenes are; switching on shows each toggle's state
        var group = screen.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        var marks = new GameObject[3];
        var changes = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            var go = EngineFixtures.Child(screen, "t" + i, new Vector2(100, 100), new Vector2(-200 + 200 * i, 0));
            go.AddComponent<Image>();
            marks[i] = EngineFixtures.Child(go, "mark", new Vector2(50, 50));
            var t = go.AddComponent<Toggle>();
            t.group = group;
            t.checkmark = marks[i];
            // The lambda captures a variable, not a value: with i itself, a report made after the
            // loop would carry 3.
            int index = i;
            t.AddValueChangedListener(on => changes.Add($"{index}:{on}"));
            toggles[i] = t;
        }
        toggles[0].isOn = true;
        screen.SetActive(true);
        Assert.Equal(new[] { true, false, false }, marks.Select(m => m.activeSelf));
        // Drops the reports made while setting up, so that the next compare sees the click alone.
        changes.Clear();

        host.Click(toggles[2].gameObject);
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.isOn));
        Assert.Equal(new[] { false, false, true }, marks.Select(m => m.activeSelf));
        // Sorted, since the order of the off and on reports is not part of the check.
        Assert.Equal(new[] { "0:False", "2:True" }, changes.OrderBy(c => c));

        host.Click(toggles[2].gameObject); // the group allows no switching off
        Assert.True(toggles[2].isOn);

        changes.Clear();
        toggles[1].SetIsOnWithoutNotify(true);
        Assert.DoesNotContain(changes, c => c.StartsWith("1:"));
    }
}
