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

# A press at a point of the game's 720 x 1280 screen, which fills the window.
press() { xdotool mousemove --window "$window" $(($1 * width / 720)) $(($2 * height / 1280)) sleep 0.05 click 1; sleep "${3:-0}"; }
back() { xdotool windowfocus --sync "$window" key --window "$window" Escape; sleep "${1:-0}"; }
shoot() { import -window "$window" "$work/$1.png"; }
# Whether a picture shows a colour at a point of the game's screen, each channel within a few steps of it.
shows_colour() { # picture, x, y, colour as RRGGBB
    local hex
    hex=$(convert "$work/$1.png" -format "%[hex:p{$(($2 * width / 720)),$(($3 * height / 1280))}]" info: 2>/dev/null)
    [ ${#hex} -ge 6 ] || return 1
    local channel
    for channel in 0 2 4; do
        local seen=$((16#${hex:channel:2})) wanted=$((16#${4:channel:2}))
        [ $((seen > wanted ? seen - wanted : wanted - seen)) -le 24 ] || return 1
    done
}
# Takes pictures of the window until the check holds on one, kept as the given picture; false after two minutes.
# A busy machine draws a screen late: each wait ends as soon as the screen shows what it waits for.
wait_for_screen() { # picture, check, its words...
    local picture=$1 until=$((SECONDS + 120))
    shift
    while :; do
        shoot "$picture"
        "$@" "$picture" && return 0
        [ "$SECONDS" -lt "$until" ] || return 1
        sleep 0.3
    done
}
# What the screens show: the day's offer (its close button), home (its Play button bright, no panel over it), the
# first series' level list (its Play button), the start view ("Tap to start"), a run under way (the pause button's
# bright bars beside its dark face), and the pause form (its plate over the panel's middle).
offer_shown() { shows_colour "$1" 622 288 5B3F73 && shows_colour "$1" 642 288 FFF8EE; }
home_shown() { shows_colour "$1" 360 1010 FF6D63; }
list_shown() { shows_colour "$1" 360 900 FF5D51; }
start_shown() { shows_colour "$1" 360 690 FF756A; }
run_shown() { shows_colour "$1" 640 75 FFF8EE && shows_colour "$1" 648 75 5B3F73; }
pause_shown() { held "$(paused_share "$1")" 0.9; }
pause_gone() { ! pause_shown "$1"; }
# Sleeps what is left of the seconds since a moment taken with date +%s%N: a wait for a late screen counts in them,
# so that the run is not played longer than the case means to.
rest() { # seconds, since
    python3 -c 'import sys, time; time.sleep(max(0.0, float(sys.argv[1]) - (time.time_ns() - int(sys.argv[2])) / 1e9))' "$@"
}
# Waits for a screen that the preparation of the cases needs, and a moment more, as a player looks before pressing
# (a screen still coming in takes no press); without it no case can be judged.
prepared() { # what, picture, check
    wait_for_screen "$2" "$3" && sleep 1 && return 0
    report "start" "$1 did not show within two minutes"
    exit 1
}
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
prepared "the day's offer" wait offer_shown
press 642 288
prepared "home" wait home_shown
press 360 1010
prepared "the level list" wait list_shown
press 360 900
prepared "the start view" wait start_shown
press 360 690
prepared "the run" wait run_shown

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
    wait_for_screen focus-back pause_shown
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
pressed=$(date +%s%N)
press 360 635
error=""
wait_for_screen resumed pause_gone || error="the pause form stayed after Resume"
rest 4.5 "$pressed"
xdotool windowsize --sync "$window" 40 70 2>/dev/null
sleep 1
back 1.5
xdotool windowsize --sync "$window" "$width" "$height" 2>/dev/null
# The pause form drawn again at the window's size; a moment later, as a player would look at it.
wait_for_screen after-tiny pause_shown && sleep 1 && shoot after-tiny
if [ -n "$error" ]; then :
elif ! held "$(paused_share after-tiny)" 0.9; then error="no pause form after the back key in the tiny window"
else
    distance=$(panel_distance sharp after-tiny)
    held 0.03 "$distance" || error="the pause form's texts are drawn unlike those of one opened at this size (distance $distance)"
fi
report "tiny window and back" "$error"

# --- The program stopped during a run --------------------------------------------------------------------------

# Resumed, the run goes on after its three seconds; then the program is stopped for five seconds, as a terminal's
# Ctrl+Z, a debugger or a machine asleep stops it, and let go on: the pause form must be there, and stay until Resume.
pressed=$(date +%s%N)
press 360 635
error=""
wait_for_screen resumed pause_gone || error="the pause form stayed after Resume"
rest 3.5 "$pressed"
kill -STOP "$game_pid"
sleep 5
kill -CONT "$game_pid"
wait_for_screen stopped-back pause_shown
sleep 4
shoot stopped-later
if [ -n "$error" ]; then :
elif ! held "$(paused_share stopped-back)" 0.9; then error="no pause form when the stopped program went on"
elif ! held "$(paused_share stopped-later)" 0.9; then error="the run went on without Resume after the program was stopped"
fi
report "program stopped during a run" "$error"

kill "$game_pid" 2>/dev/null
wait "$game_pid" 2>/dev/null
game_pid=""
exit $status
