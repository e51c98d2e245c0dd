#!/usr/bin/env bash
# The real program's window against what a desktop does to it during a run, driven with the mouse and the back key:
# another program's window takes the focus for four seconds during the run's opening walk, and the pause form must be
# there when the game's window has it again, and stay until Resume; the window made tiny, the back key pressed and the
# window put back, the pause form's texts must be as sharp as those of a pause form drawn at that size from the start;
# the program stopped for five seconds during the run, the pause form must be there when it goes on.
# A virtual display is used unless a real one is there. One JSON line a case; any failure fails the check.
set -uo pipefail
cd "$(dirname "$0")/../.."
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" bash "$0" "$@"; fi
export SDL_AUDIODRIVER=dummy
game=(dotnet "$(ls src/Desktop/bin/Release/net10.0/*/Tavrel.Desktop.dll | head -n 1)")
work=$(mktemp -d)
[ -n "${TAVREL_WINDOW_SHOTS:-}" ] && work=$TAVREL_WINDOW_SHOTS && mkdir -p "$work"
trap '[ -n "${game_pid:-}" ] && kill "$game_pid" 2>/dev/null; [ -n "${other_pid:-}" ] && kill "$other_pid" 2>/dev/null; [ -n "${TAVREL_WINDOW_SHOTS:-}" ] || rm -rf "$work"' EXIT
status=0
width=518
height=921

report() { # case, error or empty
    python3 -c 'import json, sys; print(json.dumps({"window": sys.argv[1], "errors": [e for e in sys.argv[2:] if e]}))' "$@"
    [ -z "${2:-}" ] || status=1
}

# A player who has played the tutorial and the first level, made headless.
dotnet run -c Release --no-build --project tools/Playtest -- first-launch --user "$work/data/tavrel" >"$work/record.log" 2>&1 \
    || { report "record" "the player's record could not be made: $(tail -n 2 "$work/record.log" | tr '\n' ' ')"; exit 1; }

XDG_DATA_HOME=$work/data "${game[@]}" >/dev/null 2>"$work/game.err" &
game_pid=$!
window=""
for _ in $(seq 600); do
    # The window of this program: another copy's window on the same display must not be taken for it.
    window=$(xdotool search --pid "$game_pid" --name '^Tavrel$' 2>/dev/null | head -n 1)
    [ -n "$window" ] && break
    sleep 0.1
done
if [ -z "$window" ]; then
    report "start" "the program opened no window: $(tail -n 3 "$work/game.err" | tr '\n' ' ')"
    exit 1
fi
xdotool windowsize --sync "$window" "$width" "$height" 2>/dev/null
sleep 8

# A press at a point of the game's 720 x 1280 screen, which fills the window.
press() { xdotool mousemove --window "$window" $(($1 * width / 720)) $(($2 * height / 1280)) sleep 0.05 click 1; sleep "${3:-1.5}"; }
back() { xdotool windowfocus --sync "$window" key --window "$window" Escape; sleep "${1:-1}"; }
shoot() { import -window "$window" "$work/$1.png"; }
# The share of the pause panel's middle that shows its plate: near 1 while the pause form is up, low over a run.
paused_share() {
    convert "$work/$1.png" -crop "$((width * 40 / 100))x$((height * 4 / 100))+$((width * 30 / 100))+$((height * 545 / 1000))" \
        -fuzz 6% -fill black +opaque "#FFF8EE" -fill white -opaque "#FFF8EE" -format '%[fx:mean]' info:
}
# How far two pictures of the pause panel's title lie apart, 0 for the same picture.
panel_distance() {
    local crop="$((width * 50 / 100))x$((height * 8 / 100))+$((width * 25 / 100))+$((height * 33 / 100))"
    convert "$work/$1.png" -crop "$crop" +repage "$work/$1-panel.png"
    convert "$work/$2.png" -crop "$crop" +repage "$work/$2-panel.png"
    compare -metric RMSE "$work/$1-panel.png" "$work/$2-panel.png" null: 2>&1 | sed -E 's/.*\((.*)\).*/\1/'
}
held() { python3 -c 'import sys; sys.exit(0 if float(sys.argv[1]) >= float(sys.argv[2]) else 1)' "$@"; }

# Home: the day's offer by itself, then the first series' level list, its play button and the start view's tap.
press 642 288
press 360 1010 2
press 360 900 5
press 360 690 0.6

# Another program's window takes the focus during the opening walk, and gives it back after four seconds.
xmessage -geometry +0+0 "another program" &
other_pid=$!
other=""
for _ in $(seq 100); do
    other=$(xdotool search --class '^Xmessage$' 2>/dev/null | tail -n 1)
    [ -n "$other" ] && break
    sleep 0.1
done
error=""
if [ -z "$other" ]; then error="the other program's window did not open"
else
    xdotool windowfocus "$other"
    sleep 4
    xdotool windowfocus --sync "$window"
    sleep 1
    shoot focus-back
    sleep 4
    shoot focus-later
    if ! held "$(paused_share focus-back)" 0.9; then error="no pause form when the focus came back"
    elif ! held "$(paused_share focus-later)" 0.9; then error="the run went on without Resume"
    fi
fi
kill "$other_pid" 2>/dev/null
other_pid=""
report "focus to another program" "$error"

# The pause form drawn at the window's size from the start, then resumed; three seconds later the run goes on.
shoot sharp
press 360 635 4.5
xdotool windowsize --sync "$window" 40 70 2>/dev/null
sleep 1
back 1.5
xdotool windowsize --sync "$window" "$width" "$height" 2>/dev/null
sleep 2
shoot after-tiny
error=""
if ! held "$(paused_share after-tiny)" 0.9; then error="no pause form after the back key in the tiny window"
else
    distance=$(panel_distance sharp after-tiny)
    held 0.03 "$distance" || error="the pause form's texts are drawn unlike those of one opened at this size (distance $distance)"
fi
report "tiny window and back" "$error"

# --- The program stopped during a run --------------------------------------------------------------------------

# Resumed, the run goes on after its three seconds; then the program is stopped for five seconds, as a terminal's
# Ctrl+Z, a debugger or a machine asleep stops it, and let go on: the pause form must be there, and stay until Resume.
press 360 635 3.5
kill -STOP "$game_pid"
sleep 5
kill -CONT "$game_pid"
sleep 1.5
shoot stopped-back
sleep 4
shoot stopped-later
error=""
if ! held "$(paused_share stopped-back)" 0.9; then error="no pause form when the stopped program went on"
elif ! held "$(paused_share stopped-later)" 0.9; then error="the run went on without Resume after the program was stopped"
fi
report "program stopped during a run" "$error"

kill "$game_pid" 2>/dev/null
wait "$game_pid" 2>/dev/null
game_pid=""
exit $status
