#!/usr/bin/env bash
# The player's record against what a desktop does to the real program: a second copy on the same data folder
# refuses, also after the folder was removed and put back from a copy while the first ran; a purchase thanked for on
# screen is there, once, after the terminal's hang-up, a killed X connection or a destroyed window 0.2 s later; a
# damaged prefs.json with a last good copy keeps the player's goods and says so on screen, and so does one value cut
# short in an advanced record; a record that cannot be read at all (both copies damaged, or a settings.json with
# another cipher key) says so on screen and keeps the file aside, and a wrongly typed key reads the record; a prefs.json that is a symbolic link is saved through to its target; a read-only data
# folder starts without a crash and says that progress cannot be saved; a relative XDG_DATA_HOME is named as ignored
# in one line; closing the window while a change cannot be saved asks first; a launch with the clock a day, a week or years ahead holds the shop's daily resets until the clock passes the day it stored, and time goods granted with it a week ahead count from the right time; a launch with the clock a minute, an hour or a day back right after the shops' videos, and a day's round trip of the clock after the free gifts, give no video or gift again; a folder put back without its lock file still refuses a second copy; a data folder or XDG_DATA_HOME closed to the player, a data folder that is a file and a closed prefs.json stop the start at an alert that says where, and nothing of the record changes; a missing, file or read-only TMPDIR starts all the same; a settings.json folder is named, a 50 MB value is left out of both files, and a killed program leaves no runtime pipes; whose record a folder holds is told by the record's identity: a prefs.json linked to a player who plays is refused (two windows), a data home link pointed at another player's and another player's folder moved into the data folder's place (with their game running too) stop at the notice that says so, and a folder moved to another disk with a link in its place or put back from the player's own copy plays on; a login award claimed a year ahead shows the real wait; bytes that are not text in a key or a value of the record or its good copy make a damaged file, a pipe or a folder at prefs.json.tmp is passed by, a pipe at cloud-values.json holds nothing, a 3 GiB record is kept aside, a lock file that is a link to nothing or to itself stops the start at its notice, a record written before its launch count keeps nothing aside, and a settings.json that is not text is named and left out. A virtual display is used unless a real one is there. One JSON line a case; any failure fails the check.
set -uo pipefail
cd "$(dirname "$0")/../.."
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" bash "$0" "$@"; fi
export SDL_AUDIODRIVER=dummy
game=(dotnet "$(realpath "$(ls src/Desktop/bin/Release/net10.0/*/Tavrel.Desktop.dll | head -n 1)")")
playtest=(dotnet run -c Release --no-build --project tools/Playtest --)
work=$(mktemp -d)
trap '[ -n "${game_pid:-}" ] && kill "$game_pid" 2>/dev/null; chmod -R u+w "$work" 2>/dev/null; rm -rf "$work"' EXIT
status=0

report() { # case, errors or empties
    python3 -c 'import json, sys; print(json.dumps({"records": sys.argv[1], "errors": [e for e in sys.argv[2:] if e]}))' "$@"
    local error
    shift
    for error in "$@"; do [ -z "$error" ] || status=1; done
}

# Waits until a window of the game is open; false after two minutes, as long as a busy machine may take, and at once
# when the program started last ($game_pid) has ended, since its window cannot come then.
wait_for_window() {
    for _ in $(seq 1200); do
        xdotool search --name '^Tavrel$' >/dev/null 2>&1 && return 0
        [ -n "${game_pid:-}" ] && ! kill -0 "$game_pid" 2>/dev/null && return 1
        sleep 0.1
    done
    return 1
}

# Waits until the file holds a line matching the pattern, as many times as asked; false after two minutes.
wait_for_lines() { # file, pattern, [times]
    for _ in $(seq 1200); do [ "$(grep -c "$2" "$1" 2>/dev/null)" -ge "${3:-1}" ] && return 0; sleep 0.1; done
    return 1
}

# The last lines a program wrote on its error output, on one line, for a case that says why it failed.
last_words() { # error file
    grep -v '^ ' "$1" 2>/dev/null | tail -n 3 | tr '\n' ' '
}

# Runs the command with the folder mounted read-only in a mount space of its own, so nothing outside sees it; where
# no mount space can be made, with its write permission taken away (which binds all but the superuser). The command
# becomes the process itself, so its pid is the one that is signalled.
if unshare -rm true 2>/dev/null; then
    read_only=(unshare -rm bash -c 'mount --bind -o ro "$1" "$1" && shift && exec "$@"' _)
else
    read_only=(bash -c 'chmod -R a-w "$1" && shift && exec "$@"' _)
fi

# Starts the real program on a data root in the background, keeping its error output; its pid goes to $game_pid.
# The third word mounts the folder read-only, or sets the program's clock ahead or back by that much ("+7d", "-1h").
start_game() { # data root, error file, [read-only | +ahead | -back]
    game_pid=""
    if [[ ${3:-} == [+-]* ]]; then
        # faketime's library itself rather than its wrapper, which would stand between the signal and the game.
        XDG_DATA_HOME=$1 LD_PRELOAD=$(dpkg -L libfaketime | grep -m 1 'libfaketimeMT.so') FAKETIME=$3 "${game[@]}" 2>"$2" >/dev/null &
    elif [ "${3:-}" = read-only ]; then
        XDG_DATA_HOME=$1 "${read_only[@]}" "$1" "${game[@]}" 2>"$2" >/dev/null &
    else
        XDG_DATA_HOME=$1 "${game[@]}" 2>"$2" >/dev/null &
    fi
    game_pid=$!
}

# Asks the running program to quit as the system does; $quit_error says what went wrong, if anything.
quit_game() { # error file
    kill -TERM "$game_pid" 2>/dev/null
    local code=0
    wait "$game_pid" || code=$?
    quit_error=""
    [ "$code" -eq 0 ] || quit_error="the game ended with $code on SIGTERM: $(tail -n 3 "$1" | tr '\n' ' ')"
}

# The JSON line the record verb prints for a data folder.
read_record() { # folder, [the folder above it, mounted read-only]
    if [ -n "${2:-}" ]; then
        "${read_only[@]}" "$2" "${playtest[@]}" record --folder "$1" 2>/dev/null | tail -n 1
    else
        "${playtest[@]}" record --folder "$1" 2>/dev/null | tail -n 1
    fi
}

# What is wrong with a record line: a failed start, other goods than expected, or a notice missing.
judge_record() { # line, keys (or -), notice (or -)
    python3 -c '
import json, sys
line, keys, notice = sys.argv[1:]
try:
    record = json.loads(line)
except ValueError:
    print("the record could not be read: " + line[-200:]); sys.exit()
problems = list(record.get("errors", []))
held, shown = record.get("keys"), record.get("notices", [])
if keys != "-" and str(held) != keys: problems.append(f"the player holds {held} keys, not {keys}")
if notice != "-" and notice not in shown: problems.append(f"no {notice!r} notice on screen (shown: {shown})")
print("; ".join(problems))' "$@" || echo "the record could not be judged"
}

# Two copies on one data folder: the second says so in one line and ends; the first plays on and quits cleanly.
root=$work/two-copies
mkdir -p "$root"
start_game "$root" "$work/first.err"
error=""
if ! wait_for_window; then
    error="the first copy opened no window: $(tail -n 3 "$work/first.err" | tr '\n' ' ')"
else
    second=$(XDG_DATA_HOME=$root timeout 120 "${game[@]}" 2>&1 >/dev/null)
    code=$?
    if [ "$code" -eq 0 ] || [ "$code" -eq 124 ]; then error="the second copy did not refuse (exit $code)"
    elif [ "$(printf '%s\n' "$second" | wc -l)" -ne 1 ] || [[ $second != "Tavrel is already running"* ]]; then error="the second copy said: $second"
    elif ! kill -0 "$game_pid" 2>/dev/null; then error="the first copy ended when the second started"
    elif [ "$(xdotool search --name '^Tavrel$' | wc -l)" -ne 1 ]; then error="more than one window is open"
    fi
fi
quit_game "$work/first.err"
report "two copies" "$error" "$quit_error"

# A purchase thanked for, then the game ended each way a desktop ends it. The first keeps its folder for the next case.
# A game started from a terminal hears its hang-up; one started under nohup is asked to ignore it and does, so the
# hang-up is let through to the game whatever this check was started under.
env --default-signal=HUP "${playtest[@]}" purchase-end --end hangup --folder "$work/bought/tavrel" || status=1
"${playtest[@]}" purchase-end --end display || status=1
"${playtest[@]}" purchase-end --end window || status=1
keys=$(read_record "$work/bought/tavrel" | python3 -c 'import json, sys; print(json.load(sys.stdin).get("keys", "?"))')

# A damaged prefs.json beside its last good copy: the player keeps the goods and is told. The real program starts on
# one copy of the folder, the record verb reads another.
for copy in game read; do
    cp -r "$work/bought" "$work/damaged-$copy"
    printf 'not a record' >"$work/damaged-$copy/tavrel/prefs.json"
done
start_game "$work/damaged-game" "$work/damaged.err"
error=""
wait_for_window || error="the program opened no window on a damaged record: $(tail -n 3 "$work/damaged.err" | tr '\n' ' ')"
# The program opens the record after its window: it is quit once the damaged file is kept aside, or two minutes on.
for _ in $(seq 1200); do ls "$work/damaged-game/tavrel"/prefs.json.bad-* >/dev/null 2>&1 && break; sleep 0.1; done
quit_game "$work/damaged.err"
report "damaged, program" "$error" "$quit_error" \
    "$(ls "$work/damaged-game/tavrel"/prefs.json.bad-* >/dev/null 2>&1 || echo "the damaged file was not kept aside")"
report "damaged, record" "$(judge_record "$(read_record "$work/damaged-read/tavrel")" "$keys" restored)"

# What is wrong with a record line against another: other goods or progress than expected, or a notice missing.
judge_same() { # line, expected line, notice (or -)
    python3 -c '
import json, sys
line, expected, notice = sys.argv[1:]
try:
    record, want = json.loads(line), json.loads(expected)
except ValueError:
    print("the record could not be read: " + line[-200:]); sys.exit()
problems = list(record.get("errors", []))
shown = record.get("notices", [])
for field in ("keys", "revives", "gold", "finished"):
    if record.get(field) != want.get(field): problems.append(f"{field} {record.get(field)}, not {want.get(field)}")
if notice != "-" and notice not in shown: problems.append(f"no {notice!r} notice on screen (shown: {shown})")
print("; ".join(problems))' "$@" || echo "the record could not be judged"
}

# Starts the program on a folder, waits for its window and for its first save of the record (which a busy machine
# may be long in making: a quit before it would leave the files as they were, whatever the program did with them),
# and quits it; $run_error says what went wrong, if anything.
play_a_while() { # data root, error file, [read-only | +ahead | -back]
    local record=$1/tavrel/prefs.json before
    before=$(stat -L -c %i.%Y "$record" 2>/dev/null)
    start_game "$@"
    run_error=""
    wait_for_window || run_error="the program opened no window: $(tail -n 3 "$2" | tr '\n' ' ')"
    for _ in $(seq 1200); do [ "$(stat -L -c %i.%Y "$record" 2>/dev/null)" != "$before" ] && break; sleep 0.1; done
    sleep 2
    quit_game "$2"
    [ -n "$quit_error" ] && run_error="$run_error $quit_error"
}

# A record that cannot be read at all: both copies damaged, or written with another cipher key than settings.json
# names. A new game begins, the screen says the record could not be read and where it was kept, and the file is
# there.
for kind in both-damaged other-key; do
    root=$work/unreadable-$kind
    cp -r "$work/bought" "$root"
    case $kind in
        both-damaged) printf 'not a record' >"$root/tavrel/prefs.json"; printf 'nor this' >"$root/tavrel/prefs.json.good" ;;
        other-key) printf '{"playerRecordCipherKey": "87654321"}' >"$root/tavrel/settings.json" ;;
    esac
    line=$(read_record "$root/tavrel")
    kept=$(ls "$root/tavrel" | grep -m 1 '^prefs\.json\.bad-')
    report "unreadable, $kind" "$(judge_record "$line" - "started again")" \
        "$([ -n "$kept" ] || echo "no copy of the unreadable file was kept")" \
        "$([ -n "$kept" ] && grep -qF "$kept" <<<"$line" || echo "the notice does not say where the file was kept: $line")"
done

# A cipher key of the wrong type in settings.json: the program plays on the player's record with the shipped key and
# says so in one warning; nothing is kept aside as unreadable, the next start finds the goods, and what the program
# saved reads with the shipped key alone.
root=$work/unreadable-mistyped-key
cp -r "$work/bought" "$root"
printf '{"playerRecordCipherKey": 1234}' >"$root/tavrel/settings.json"
play_a_while "$root" "$work/mistyped.err"
warnings=$(grep -c "playerRecordCipherKey" "$work/mistyped.err")
line=$(read_record "$root/tavrel")
rm "$root/tavrel/settings.json"
report "unreadable, mistyped-key" "$run_error" "$(judge_record "$line" "$keys" -)" \
    "$(grep -q '"started again"' <<<"$line" && echo "the next start began a new game")" \
    "$(ls "$root/tavrel"/prefs.json.bad-* >/dev/null 2>&1 && echo "the program kept the record aside as unreadable")" \
    "$([ "$warnings" -eq 1 ] || echo "the program warned of the key $warnings times, not once")" \
    "$(judge_record "$(read_record "$root/tavrel")" "$keys" -)"

# An advanced record (keys, levels finished) with one enciphered value, the goods, cut to 40 characters: the
# player keeps every good and level, is told, and the last good copy still holds them after the program saved.
"${playtest[@]}" record --folder "$work/advanced/tavrel" --advanced >/dev/null || status=1
whole=$(read_record "$work/advanced/tavrel")
"${playtest[@]}" record --folder "$work/advanced/tavrel" --cut PLAYEGOODSDATA >/dev/null || status=1
for copy in game read; do cp -r "$work/advanced" "$work/value-$copy"; done
play_a_while "$work/value-game" "$work/value.err"
mkdir -p "$work/value-good/tavrel"
cp "$work/value-game/tavrel/prefs.json.good" "$work/value-good/tavrel/prefs.json" 2>/dev/null
report "value cut, program" "$run_error" "$(judge_same "$(read_record "$work/value-game/tavrel")" "$whole" -)"
report "value cut, good copy" "$(judge_same "$(read_record "$work/value-good/tavrel")" "$whole" -)"
report "value cut, record" "$(judge_same "$(read_record "$work/value-read/tavrel")" "$whole" restored)"

# prefs.json a symbolic link into another folder, as a dotfile manager makes it: the saves reach the link's
# target, and the link stays.
mkdir -p "$work/linked/tavrel" "$work/linked/dotfiles"
cp "$work/bought/tavrel/prefs.json" "$work/linked/dotfiles/prefs.json"
ln -s ../dotfiles/prefs.json "$work/linked/tavrel/prefs.json"
before=$(sha1sum <"$work/linked/dotfiles/prefs.json")
play_a_while "$work/linked" "$work/linked.err"
report "linked prefs.json" "$run_error" \
    "$([ -L "$work/linked/tavrel/prefs.json" ] || echo "the link was replaced by a plain file")" \
    "$([ "$(sha1sum <"$work/linked/dotfiles/prefs.json")" != "$before" ] || echo "the link's target got no save")" \
    "$(judge_record "$(read_record "$work/linked/dotfiles")" "$keys" -)"

# The data folder removed and put back from a copy while the game runs: a second copy still refuses.
root=$work/restored
mkdir -p "$root"
start_game "$root" "$work/restored.err"
error=""
if ! wait_for_window; then
    error="the program opened no window: $(tail -n 3 "$work/restored.err" | tr '\n' ' ')"
else
    cp -r "$root/tavrel" "$work/restored-backup"
    rm -rf "$root/tavrel"
    cp -r "$work/restored-backup" "$root/tavrel"
    wait_for_lines "$work/restored.err" "took the lock of its data folder again" || error="the game did not take its lock again"
    XDG_DATA_HOME=$root timeout 120 "${game[@]}" >/dev/null 2>&1
    code=$?
    if [ "$code" -eq 0 ] || [ "$code" -eq 124 ]; then error="a second copy ran on the restored folder (exit $code)"; fi
    [ "$(xdotool search --name '^Tavrel$' | wc -l)" -gt 1 ] && error="$error; more than one window is open"
fi
quit_game "$work/restored.err"
report "folder restored" "$error" "$quit_error"

# A relative XDG_DATA_HOME: ignored as the base-directory rules ask, and said in one line naming the folder used.
mkdir -p "$work/home"
(cd "$work" && HOME=$work/home XDG_DATA_HOME=relative/data exec "${game[@]}" 2>"$work/relative.err" >/dev/null) &
game_pid=$!
error=""
wait_for_window || error="the program opened no window: $(tail -n 3 "$work/relative.err" | tr '\n' ' ')"
quit_game "$work/relative.err"
said=$(grep -c "XDG_DATA_HOME" "$work/relative.err")
[ "$said" -eq 1 ] && grep "XDG_DATA_HOME" "$work/relative.err" | grep -qF "$work/home/.local/share/tavrel" \
    || error="$error; the start said $said lines of the relative path: $(grep XDG_DATA_HOME "$work/relative.err" | head -n 2)"
[ -d "$work/relative/data" ] && error="$error; the relative folder was used"
report "relative data home" "$error" "$quit_error"

# One launch with the clock ahead, then the right time again: the shop's daily resets, stored on the clock that was
# ahead, wait until the clock passes that day again, so that putting the clock right gives no day twice.
for ahead in 1d 7d 1000d; do
    root=$work/ahead-$ahead
    cp -r "$work/bought" "$root"
    # The shop stores its resets as the record loads: the record's first save, with the clock ahead, tells that it has.
    play_a_while "$root" "$work/ahead.err" "+$ahead"
    error=$run_error
    hours=$(read_record "$root/tavrel" | python3 -c 'import json, sys; print(json.load(sys.stdin).get("resetHoursAhead", "?"))')
    days=${ahead%d}
    [[ $hours =~ ^[0-9]+$ ]] && [ "$hours" -ge $((days * 24 - 24)) ] && [ "$hours" -le $((days * 24 + 30)) ] \
        || error="$error; after the clock was $ahead ahead, the furthest daily reset waits $hours hours, not the day it was stored for"
    report "clock $ahead ahead" "$error"
done

# Time goods granted with the clock a week ahead (as the shop or an award grants them), then the real program at the
# right time: each holds the half hour granted, counted from the right time, rather than a week and a half hour more.
root=$work/ahead-time-goods
cp -r "$work/bought" "$root"
granted=$(LD_PRELOAD=$(dpkg -L libfaketime | grep -m 1 'libfaketimeMT.so') FAKETIME=+7d "${playtest[@]}" record --folder "$root/tavrel" --grant-time 2>/dev/null | tail -n 1)
play_a_while "$root" "$work/ahead.err"
error=$run_error
left=$(read_record "$root/tavrel" | python3 -c '
import json, sys
granted, record = json.loads(sys.argv[1]), json.load(sys.stdin)
for goods in ("noEnergyCost", "startShield", "freeRevive"):
    given, held = granted.get(goods + "MinutesLeft"), record.get(goods + "MinutesLeft")
    if given != 30: print(f"the grant with the clock ahead gave {goods} {given} minutes, not 30;", end=" ")
    if not isinstance(held, int) or not 25 <= held <= 30: print(f"at the right time {goods} has {held} minutes left of the 30 granted;", end=" ")' "$granted" 2>&1)
report "time goods granted 7d ahead" "$error" "$left"

# ---- The clock set back ----
# Time goods granted at the right time on an advanced record, the day's login award claimed and its video awards
# taken, then one launch of the real program with the clock 10 minutes, an hour or a day back, then the right time
# again: each time goods holds what was left of its half hour, as without the launch behind, and the day stays done.
# With the clock a day back (the day before, across midnight) the login award is claimed and the video awards are
# taken too, as they were on the day that the clock passes again.
faked_clock() { # offset, command...
    LD_PRELOAD=$(dpkg -L libfaketime | grep -m 1 'libfaketimeMT.so') FAKETIME=$1 "${@:2}"
}
"${playtest[@]}" record --folder "$work/behind/tavrel" --advanced >/dev/null || status=1
granted=$("${playtest[@]}" record --folder "$work/behind/tavrel" --grant-time --use-day 2>/dev/null | tail -n 1)
for back in 10m 1h 1d; do
    root=$work/behind-$back
    cp -r "$work/behind" "$root"
    play_a_while "$root" "$work/behind.err" "-$back"
    error=$run_error
    [ "$back" = 1d ] && behind=$(faked_clock "-$back" "${playtest[@]}" record --folder "$root/tavrel" 2>/dev/null | tail -n 1) || behind='{}'
    problems=$(read_record "$root/tavrel" | python3 -c '
import json, sys
granted, behind, record = json.loads(sys.argv[1]), json.loads(sys.argv[2]), json.load(sys.stdin)
for goods in ("noEnergyCost", "startShield", "freeRevive"):
    given, held = granted.get(goods + "MinutesLeft"), record.get(goods + "MinutesLeft")
    if given not in (29, 30): print(f"the grant gave {goods} {given} minutes, not 30;", end=" ")
    if not isinstance(held, int) or not 28 <= held <= 30: print(f"at the right time again {goods} has {held} minutes left of the 30 granted;", end=" ")
if not granted.get("loginClaimedToday") or not granted.get("videoAwardsToday"):
    print(f"the day was not used: {granted};", end=" ")
for when, seen in (("a day back", behind), ("at the right time again", record)):
    if "loginClaimedToday" in seen and not seen["loginClaimedToday"]: print(f"{when} the login award is due again;", end=" ")
    taken, wanted = seen.get("videoAwardsToday", "-"), granted.get("videoAwardsToday")
    if taken != "-" and taken != wanted: print(f"{when} the video awards taken are {taken}, not {wanted};", end=" ")' "$granted" "$behind" 2>&1)
    report "clock $back back" "$error" "$problems"
done
# ---- end of the clock set back ----

# ---- The clock turned after the shops' videos ----
# Every video of the money shop's key and lives pages and the shop tab's free gifts of the day taken at the right
# time; then a launch of the real program with the clock a minute, an hour or a day back, and every video tried again
# on that clock: none plays, nothing is paid. Then a day's round trip: a launch a day ahead gives the next day's
# videos and gifts, as time that passed would; at the right time again, and a day ahead once more, none comes again.
shop_videos_problems() { # line, videos wanted, gifts wanted (or -), when
    python3 -c '
import json, sys
line, videos, gifts, when = sys.argv[1:]
try:
    seen = json.loads(line)
except ValueError:
    print(f"{when} the videos could not be tried: " + line[-200:]); sys.exit()
problems = list(seen.get("errors", []))
played, came = seen.get("videos"), seen.get("freeGifts")
if str(played) != videos: problems.append(f"{when} {played} videos of the money shop played, not {videos}")
if videos == "0" and (seen.get("keysGained") or seen.get("livesGained")): problems.append(f"{when} the money shop paid {seen}")
if gifts != "-" and str(came) != gifts: problems.append(f"{when} {came} free gifts came, not {gifts}")
print("; ".join(problems))' "$@" || echo "$4 the videos could not be judged"
}
"${playtest[@]}" record --folder "$work/videos/tavrel" --advanced >/dev/null || status=1
taken=$("${playtest[@]}" shop-videos --folder "$work/videos/tavrel" 2>/dev/null | tail -n 1)
report "shops' videos" "$(shop_videos_problems "$taken" 2 5 "at the right time")"
for back in 1m 1h 1d; do
    root=$work/videos-$back-back
    cp -r "$work/videos" "$root"
    play_a_while "$root" "$work/videos.err" "-$back"
    error=$run_error
    again=$(faked_clock "-$back" "${playtest[@]}" shop-videos --folder "$root/tavrel" 2>/dev/null | tail -n 1)
    report "videos, clock $back back" "$error" "$(shop_videos_problems "$again" 0 0 "$back back")"
done
root=$work/videos-round-trip
cp -r "$work/videos" "$root"
# A day ahead, and past the shop's reset hour (6 in the morning), whatever the hour the check runs at.
hour=$((10#$(date +%H)))
day_ahead="+$((24 + (hour < 7 ? 7 - hour : 0)))h"
for leg in "$day_ahead:2:5" right:0:0 "$day_ahead:0:0"; do
    IFS=: read -r clock videos gifts <<<"$leg"
    if [ "$clock" = right ]; then
        play_a_while "$root" "$work/videos.err"
        seen=$("${playtest[@]}" shop-videos --folder "$root/tavrel" 2>/dev/null | tail -n 1)
    else
        play_a_while "$root" "$work/videos.err" "$clock"
        seen=$(faked_clock "$clock" "${playtest[@]}" shop-videos --folder "$root/tavrel" 2>/dev/null | tail -n 1)
    fi
    report "videos, round trip $clock" "$run_error" "$(shop_videos_problems "$seen" "$videos" "$gifts" "at $clock")"
done
# ---- end of the clock turned after the shops' videos ----

# Asks the game's window to close as a window manager's close button does (WM_DELETE_WINDOW).
close_window() {
    python3 - "$(xdotool search --name '^Tavrel$' | head -n 1)" <<'PY'
import ctypes, sys
x = ctypes.cdll.LoadLibrary("libX11.so.6")
x.XOpenDisplay.restype = ctypes.c_void_p
x.XInternAtom.restype = ctypes.c_ulong
display = x.XOpenDisplay(None)
window = ctypes.c_ulong(int(sys.argv[1]))
protocols = x.XInternAtom(ctypes.c_void_p(display), b"WM_PROTOCOLS", 0)
delete = x.XInternAtom(ctypes.c_void_p(display), b"WM_DELETE_WINDOW", 0)
class Message(ctypes.Structure):
    _fields_ = [("type", ctypes.c_int), ("serial", ctypes.c_ulong), ("send_event", ctypes.c_int), ("display", ctypes.c_void_p),
                ("window", ctypes.c_ulong), ("message_type", ctypes.c_ulong), ("format", ctypes.c_int), ("data", ctypes.c_long * 5)]
class Event(ctypes.Union):
    _fields_ = [("message", Message), ("pad", ctypes.c_long * 24)]
event = Event()
event.message.type, event.message.window, event.message.message_type, event.message.format = 33, window, protocols, 32
event.message.data[0], event.message.data[1] = delete, 0
x.XSendEvent(ctypes.c_void_p(display), window, 0, 0, ctypes.byref(event))
x.XFlush(ctypes.c_void_p(display))
PY
}

# Clicks the window at a point given as shares of its width and height.
click_at() { # x share, y share
    local id geometry
    id=$(xdotool search --name '^Tavrel$' | head -n 1)
    geometry=$(xwininfo -id "$id")
    read -r left top width height <<<"$(awk '/Absolute upper-left X/ {x=$4} /Absolute upper-left Y/ {y=$4} /Width/ {w=$2} /Height/ {h=$2} END {print x, y, w, h}' <<<"$geometry")"
    xdotool mousemove "$((left + width * $1 / 100))" "$((top + height * $2 / 100))" click 1
}

# Closing the window while the data folder refuses saves: one more save is tried, then the game asks before it
# quits and plays on meanwhile; its "Quit anyway" quits. On a folder that saves, the close quits at once.
root=$work/close-refused
cp -r "$work/bought" "$root"
start_game "$root" "$work/close.err" read-only
error=""
if ! wait_for_window; then
    error="the program opened no window: $(tail -n 3 "$work/close.err" | tr '\n' ' ')"
else
    sleep 5
    close_window
    sleep 3
    if ! kill -0 "$game_pid" 2>/dev/null; then
        error="the window's close quit at once while progress could not be saved"
    else
        # A loaded machine may show the question late: a press in its first moments is refused, so press again,
        # a second apart, as a player would who saw nothing happen, for two minutes.
        until=$((SECONDS + 120))
        while [ "$SECONDS" -lt "$until" ]; do
            kill -0 "$game_pid" 2>/dev/null || break
            click_at 69 60
            for _ in $(seq 10); do kill -0 "$game_pid" 2>/dev/null || break; sleep 0.1; done
        done
        kill -0 "$game_pid" 2>/dev/null && error="the question's quit anyway did not quit"
    fi
fi
quit_game "$work/close.err"
report "close, saves refused" "$error" "$quit_error"
root=$work/close-saved
cp -r "$work/bought" "$root"
start_game "$root" "$work/close.err"
error=""
if wait_for_window; then
    sleep 3
    close_window
    for _ in $(seq 1200); do kill -0 "$game_pid" 2>/dev/null || break; sleep 0.1; done
    kill -0 "$game_pid" 2>/dev/null && error="the window's close did not quit a game that saves"
else
    error="the program opened no window: $(tail -n 3 "$work/close.err" | tr '\n' ' ')"
fi
quit_game "$work/close.err"
report "close, saves kept" "$error" "$quit_error"

# Read-only data folders, a new player's (no game folder yet) and a returning one's: no crash, a notice, no new files.
mkdir -p "$work/read-only-new" "$work/read-only-kept"
cp -r "$work/bought/tavrel" "$work/read-only-kept/"
for kind in new kept; do
    root=$work/read-only-$kind
    before=$(find "$root" | sort)
    start_game "$root" "$work/read-only.err" read-only
    error=""
    wait_for_window || error="the program opened no window on a read-only folder: $(tail -n 3 "$work/read-only.err" | tr '\n' ' ')"
    sleep 3
    kill -0 "$game_pid" 2>/dev/null || error="the program ended on a read-only folder: $(tail -n 3 "$work/read-only.err" | tr '\n' ' ')"
    grep -q "Exception" "$work/read-only.err" && error="the program threw on a read-only folder: $(grep -m 1 Exception "$work/read-only.err")"
    quit_game "$work/read-only.err"
    report "read-only $kind, program" "$error" "$quit_error" \
        "$([ "$(find "$root" | sort)" = "$before" ] || echo "files changed in the read-only folder")"
    report "read-only $kind, record" "$(judge_record "$(read_record "$root/tavrel" "$root")" - "not saved")"
done
# --- A folder without its lock, a record that cannot be opened, a temporary folder that cannot take files ---------

# The data folder put back under the running game from a copy without its lock file, or with the record's files
# alone: the game takes its lock again on a new lock file, and a second copy still refuses.
root=$work/lockless
mkdir -p "$root"
start_game "$root" "$work/lockless.err"
if ! wait_for_window; then
    report "folder put back without its lock" "the program opened no window: $(tail -n 3 "$work/lockless.err" | tr '\n' ' ')"
else
    sleep 3
    taken=0
    for way in "copy without its lock" "record files alone"; do
        rm -rf "$work/lockless-backup"
        mkdir -p "$work/lockless-backup"
        cp "$root/tavrel"/prefs.json* "$work/lockless-backup/"
        [ "$way" = "copy without its lock" ] && cp "$root/tavrel"/*.log "$work/lockless-backup/" 2>/dev/null
        rm -rf "$root/tavrel"
        cp -r "$work/lockless-backup" "$root/tavrel"
        error=""
        taken=$((taken + 1))
        wait_for_lines "$work/lockless.err" "took the lock of its data folder again" "$taken" || error="the game did not take its lock again"
        XDG_DATA_HOME=$root timeout 120 "${game[@]}" >/dev/null 2>&1
        code=$?
        if [ "$code" -eq 0 ] || [ "$code" -eq 124 ]; then error="a second copy ran on the folder put back (exit $code)"; fi
        [ "$(xdotool search --name '^Tavrel$' | wc -l)" -gt 1 ] && error="$error; more than one window is open"
        report "folder put back, $way" "$error"
    done
fi
quit_game "$work/lockless.err"
report "folder put back without its lock, quit" "$quit_error"

# Runs a command as a player who may not open what the superuser closed: as another user when this check runs as
# the superuser (whom no permission binds), as it is otherwise.
if [ "$(id -u)" -eq 0 ]; then
    chmod 755 "$work"
    mkdir -p "$work/player-home"
    chown 65534:65534 "$work/player-home"
    [ -n "${XAUTHORITY:-}" ] && cp "$XAUTHORITY" "$work/xauth" && chmod 644 "$work/xauth" && export XAUTHORITY=$work/xauth
    as_player=(setpriv --reuid=65534 --regid=65534 --clear-groups env HOME=$work/player-home)
    # The other user may not pass through the folders that hold the clone (a fresh temporary folder is its owner's
    # alone), so these cases run copies of the built program and of the play-through tool, put in this check's own
    # work folder and opened to all.
    mkdir -p "$work/programs"
    cp -r "$(dirname "${game[1]}")" "$work/programs/desktop"
    cp -r "$(dirname "$(realpath "$(ls tools/Playtest/bin/Release/net10.0/*/Tavrel.Playtest.dll | head -n 1)")")" "$work/programs/playtest"
    chmod -R a+rX "$work/programs"
    player_game=(dotnet "$work/programs/desktop/Tavrel.Desktop.dll")
    playtest_dll=$work/programs/playtest/Tavrel.Playtest.dll
else
    as_player=(env)
    player_game=("${game[@]}")
    playtest_dll=$(realpath "$(ls tools/Playtest/bin/Release/net10.0/*/Tavrel.Playtest.dll | head -n 1)")
fi
# Whether the player can reach both programs; without them every case below would only wait for a start that cannot
# come, so they are left out and the check fails in one line that says why.
player_reach=$("${as_player[@]}" sh -c 'for file; do [ -r "$file" ] || echo "“$file” cannot be read by the player ($(id -un))"; done' _ \
    "${player_game[1]}" "$playtest_dll" 2>&1 | head -n 1)
if [ -n "$player_reach" ]; then
    report "cases as another player could not run" "$player_reach"
fi

# A record that is there but cannot be opened: the data folder or XDG_DATA_HOME closed (as a start with sudo leaves
# them), the data folder a file, prefs.json and its good copy closed. The start stops at an alert that names where
# the way is closed; nothing of the record is written or moved, and it is whole once it can be read again.
# The folders are made for the player, so that what is closed to them is what the case closes.
# The folders under a data home and the record's files in them, each with its size, time and mode; the service
# reports' log, which is no part of the record, aside.
record_files() { find "$1" -not -name service-reports.log -exec stat -c '%n %s %Y %a' {} + 2>/dev/null | sort; }
closed_cases=("data folder closed" "data home closed" "data folder a file" "record files closed")
[ -n "$player_reach" ] && closed_cases=()
for kind in "${closed_cases[@]}"; do
    home=$work/closed-${kind// /-}
    mkdir -p "$home"
    cp -r "$work/advanced/tavrel" "$home/tavrel"
    [ "$(id -u)" -eq 0 ] && chown -R 65534:65534 "$home"
    case $kind in
        "data folder closed") chown 0:0 "$home/tavrel" 2>/dev/null; chmod 000 "$home/tavrel" ;;
        "data home closed") chown 0:0 "$home" 2>/dev/null; chmod 000 "$home" ;;
        "data folder a file") rm -rf "$home/tavrel"; cp "$work/advanced/tavrel/prefs.json" "$home/tavrel" ;;
        "record files closed") chmod 000 "$home/tavrel"/prefs.json* ;;
    esac
    ( record_files "$home" >"$home.before"
      "${as_player[@]}" dotnet "$playtest_dll" record --folder "$home/tavrel" 2>"$home.err" | tail -n 1 >"$home.line"
      record_files "$home" >"$home.after" ) &
done
wait
for kind in "${closed_cases[@]}"; do
    home=$work/closed-${kind// /-}
    case $kind in
        "data folder closed" | "data folder a file") closed=$home/tavrel ;;
        "data home closed") closed=$home ;;
        "record files closed") closed=$home/tavrel/prefs.json ;;
    esac
    alert=$(python3 -c 'import json, sys; print(json.loads(sys.argv[1]).get("alert", ""))' "$(cat "$home.line")" 2>/dev/null)
    chmod -R u+rwX "$home" 2>/dev/null
    [ -f "$home/tavrel" ] && { mv "$home/tavrel" "$home/prefs.json"; mkdir "$home/tavrel"; mv "$home/prefs.json" "$home/tavrel/"; cp "$work/advanced/tavrel/prefs.json.good" "$home/tavrel/"; }
    report "closed, $kind" \
        "$([[ $alert == *"cannot be read"*"“$closed”"* ]] || echo "the start did not stop at an alert naming '$closed': $(tail -c 300 "$home.line") $(last_words "$home.err")")" \
        "$(cmp -s "$home.before" "$home.after" || echo "the folder changed: $(diff "$home.before" "$home.after" | head -n 4 | tr '\n' ' ')")" \
        "$(judge_same "$(read_record "$home/tavrel")" "$whole" -)"
done

# The real program on a closed data folder: it opens its window on the alert, writes nothing and quits cleanly.
if [ -z "$player_reach" ]; then
home=$work/closed-program
mkdir -p "$home"
cp -r "$work/advanced/tavrel" "$home/tavrel"
[ "$(id -u)" -eq 0 ] && chown 65534:65534 "$home"
chmod 000 "$home/tavrel"
before=$(stat -c '%s %Y' "$home/tavrel"/* 2>/dev/null; ls -a "$home/tavrel")
XDG_DATA_HOME=$home "${as_player[@]}" "${player_game[@]}" 2>"$work/closed.err" >/dev/null &
game_pid=$!
error=""
wait_for_window || error="the program opened no window on a closed folder: $(last_words "$work/closed.err")"
sleep 3
kill -0 "$game_pid" 2>/dev/null || error="the program ended on a closed folder: $(tail -n 3 "$work/closed.err" | tr '\n' ' ')"
quit_game "$work/closed.err"
changed=$([ "$(stat -c '%s %Y' "$home/tavrel"/* 2>/dev/null; ls -a "$home/tavrel")" = "$before" ] || echo "the closed folder changed")
chmod 755 "$home/tavrel"
report "closed, program" "$error" "$quit_error" "$changed"
fi

# TMPDIR a folder that is missing, a file, or one that takes no files: the game starts all the same.
mkdir -p "$work/tmp-read-only"
: >"$work/tmp-file"
tmp_cases=(missing file read-only)
for kind in "${tmp_cases[@]}"; do
    root=$work/tmp-$kind-data
    mkdir -p "$root"
    case $kind in
        missing) XDG_DATA_HOME=$root TMPDIR=$work/tmp-missing "${game[@]}" 2>"$root.err" >/dev/null & ;;
        file) XDG_DATA_HOME=$root TMPDIR=$work/tmp-file "${game[@]}" 2>"$root.err" >/dev/null & ;;
        read-only) XDG_DATA_HOME=$root TMPDIR=$work/tmp-read-only "${read_only[@]}" "$work/tmp-read-only" "${game[@]}" 2>"$root.err" >/dev/null & ;;
    esac
    echo $! >"$root.pid"
done
for kind in "${tmp_cases[@]}"; do
    root=$work/tmp-$kind-data
    game_pid=$(cat "$root.pid")
    error="the program opened no window: $(tail -n 3 "$root.err" | tr '\n' ' ')"
    for _ in $(seq 1200); do
        kill -0 "$game_pid" 2>/dev/null || break
        xdotool search --pid "$game_pid" --name '^Tavrel$' >/dev/null 2>&1 && { error=""; break; }
        sleep 0.1
    done
    quit_game "$root.err"
    report "TMPDIR $kind" "$error" "$quit_error"
done

# settings.json a folder, prefs.json and its good copy padded with a 50 MB value of no use to the game, the program
# killed once it saved: one warning names the folder; the padding is left out of both files at the first save and
# kept in the copy aside, the record is whole; the runtime's pipes and socket are not left in TMPDIR.
root=$work/padded
cp -r "$work/advanced" "$root"
mkdir -p "$root/tavrel/settings.json" "$work/padded-tmp"
for file in prefs.json prefs.json.good; do
    python3 -c '
import json, sys
record = json.load(open(sys.argv[1]))
record["strings"]["padding"] = "x" * 50_000_000
json.dump(record, open(sys.argv[1], "w"))' "$root/tavrel/$file"
done
before=$(stat -c %i.%Y "$root/tavrel/prefs.json")
before_good=$(stat -c %i.%Y "$root/tavrel/prefs.json.good")
TMPDIR=$work/padded-tmp start_game "$root" "$work/padded.err"
error=""
wait_for_window || error="the program opened no window: $(tail -n 3 "$work/padded.err" | tr '\n' ' ')"
# Killed as soon as the first save is seen whole, the record and then its good copy written: what that save leaves
# must hold from that moment on.
for _ in $(seq 1200); do
    [ "$(stat -c %i.%Y "$root/tavrel/prefs.json")" != "$before" ] && [ "$(stat -c %i.%Y "$root/tavrel/prefs.json.good")" != "$before_good" ] && break
    sleep 0.1
done
kill -KILL "$game_pid"
wait "$game_pid" 2>/dev/null
game_pid=""
left=$(ls "$work/padded-tmp" | grep -E '^(clr-debug-pipe|dotnet-diagnostic)-' | tr '\n' ' ')
rmdir "$root/tavrel/settings.json"
report "padded record, folder for settings" "$error" \
    "$([ "$(grep -c "settings.json' was ignored: it is a folder" "$work/padded.err")" -eq 1 ] || echo "the settings folder was not named once: $(grep -m 2 settings "$work/padded.err" | tr '\n' ' ')")" \
    "$(for file in prefs.json prefs.json.good; do [ "$(stat -c %s "$root/tavrel/$file")" -lt 1000000 ] || echo "$file holds $(stat -c %s "$root/tavrel/$file") bytes after the save"; done)" \
    "$(ls "$root/tavrel"/prefs.json.bad-* >/dev/null 2>&1 || echo "no copy of the padded file was kept aside")" \
    "$([ -z "$left" ] || echo "the killed program left $left in TMPDIR")" \
    "$(judge_same "$(read_record "$root/tavrel")" "$whole" -)"

# ---- One writer per data folder, whatever becomes of it; no record that holds the start ----
# Each case runs the real program. What it writes to stderr says what it did; the notice it stops at is named there
# too ("stopped at an alert"), as the window shows it.

# Waits until the file holds a line matching the pattern; false after the given seconds, or once the program that
# writes it has ended without it.
wait_for_line() { # file, pattern, seconds, [pid]
    for _ in $(seq "$(($3 * 10))"); do
        grep -q "$2" "$1" 2>/dev/null && return 0
        [ -n "${4:-}" ] && ! kill -0 "$4" 2>/dev/null && { grep -q "$2" "$1" 2>/dev/null; return; }
        sleep 0.1
    done
    return 1
}

# The data folder replaced under the running game by a symbolic link to another player's folder, with nobody playing
# there and with the other player's game running there (two windows): this copy stops at a notice that names both
# folders, takes no lock there and writes nothing there, and the other player's record is as it was.
for other_running in no yes; do
    root=$work/linked-away-$other_running
    other=$work/other-player-$other_running
    cp -r "$work/bought" "$root"
    cp -r "$work/advanced" "$other"
    error=""
    if [ $other_running = yes ]; then
        start_game "$other" "$other.err"
        other_pid=$game_pid
        wait_for_window || error="the other player's game opened no window"
    fi
    start_game "$root" "$root.err"
    for _ in $(seq 1200); do [ "$(xdotool search --name '^Tavrel$' 2>/dev/null | wc -l)" -ge "$([ $other_running = yes ] && echo 2 || echo 1)" ] && break; sleep 0.1; done
    sleep 3
    record_files "$other/tavrel" | grep -v tavrel.lock >"$other.before"
    rm -rf "$root/tavrel"
    ln -s "$other/tavrel" "$root/tavrel"
    wait_for_line "$root.err" "stopped at an alert: .*$root/tavrel.*became another.*$other/tavrel" 120 \
        || error="$error; no notice named the folder that became another: $(grep -v '^ ' "$root.err" | tail -n 2 | tr '\n' ' ')"
    grep -q "took the lock of its data folder again" "$root.err" && error="$error; the game took the other player's lock"
    kill -0 "$game_pid" 2>/dev/null || error="$error; the game ended at the change instead of stopping at its notice"
    sleep 2
    quit_game "$root.err"
    report_quit=$quit_error
    if [ $other_running = yes ]; then
        game_pid=$other_pid
        quit_game "$other.err"
        report_quit="$report_quit $quit_error"
        # The other player's game saved on: its record is its own, whole.
        report "folder linked to a player who plays, record" "$(judge_same "$(read_record "$other/tavrel")" "$whole" -)"
    else
        record_files "$other/tavrel" | grep -v tavrel.lock >"$other.after"
        cmp -s "$other.before" "$other.after" || error="$error; the other player's folder changed: $(diff "$other.before" "$other.after" | head -n 4 | tr '\n' ' ')"
        report "folder linked to another player's, record" "$(judge_same "$(read_record "$other/tavrel")" "$whole" -)"
    fi
    report "folder linked to another player's, other playing: $other_running" "$error" $report_quit
done

# The data folder removed while the game runs: soon after it is there again, with its lock and the
# record, and a second copy started then refuses; the purchase is kept.
root=$work/removed
cp -r "$work/bought" "$root"
play_error=""
start_game "$root" "$root.err"
wait_for_window || play_error="the program opened no window"
sleep 3
rm -rf "$root/tavrel"
error=""
# The game looks every second; twenty seconds leave room for a busy machine, far short of the next save's minutes.
for _ in $(seq 200); do [ -f "$root/tavrel/tavrel.lock" ] && [ -f "$root/tavrel/prefs.json" ] && break; sleep 0.1; done
[ -f "$root/tavrel/tavrel.lock" ] && [ -f "$root/tavrel/prefs.json" ] || error="20 s after the removal the folder holds: $(ls "$root/tavrel" 2>&1 | tr '\n' ' ')"
XDG_DATA_HOME=$root timeout 120 "${game[@]}" >/dev/null 2>&1
code=$?
if [ "$code" -eq 0 ] || [ "$code" -eq 124 ]; then error="$error; a second copy ran on the folder made again (exit $code)"; fi
[ "$(xdotool search --name '^Tavrel$' | wc -l)" -gt 1 ] && error="$error; more than one window is open"
quit_game "$root.err"
report "folder removed, second copy" "$play_error" "$error" "$quit_error" "$(judge_record "$(read_record "$root/tavrel")" "$keys" -)"

# A lock file that cannot be used in a folder the player can write: a folder, or a file closed to the player. Two
# copies started on it both stop at a notice that names the lock file, and neither writes the record.
lock_cases=(folder closed)
[ -n "$player_reach" ] && lock_cases=()
for kind in "${lock_cases[@]}"; do
    home=$work/lock-$kind
    cp -r "$work/advanced" "$home"
    [ "$(id -u)" -eq 0 ] && chown -R 65534:65534 "$home"
    case $kind in
        folder) mkdir "$home/tavrel/tavrel.lock" ;;
        closed) : >"$home/tavrel/tavrel.lock"; chown 0:0 "$home/tavrel/tavrel.lock" 2>/dev/null; chmod 000 "$home/tavrel/tavrel.lock" ;;
    esac
    record_files "$home" >"$home.before"
    pids=()
    for copy in first second; do
        XDG_DATA_HOME=$home "${as_player[@]}" "${player_game[@]}" 2>"$home.$copy.err" >/dev/null &
        pids+=($!)
        sleep 1
    done
    error=""
    for index in 0 1; do
        copy=$([ "$index" -eq 0 ] && echo first || echo second)
        wait_for_line "$home.$copy.err" "cannot be opened: '$home/tavrel/tavrel.lock' is a .*lock file" 120 "${pids[$index]}" \
            || error="$error; the $copy copy did not stop at the lock file: $(last_words "$home.$copy.err")"
    done
    sleep 3
    quit_errors=()
    for index in 0 1; do
        game_pid=${pids[$index]}
        quit_game "$home.first.err"
        quit_errors+=("$quit_error")
    done
    record_files "$home" >"$home.after"
    chmod -R u+rwX "$home" 2>/dev/null
    report "lock file a $kind, two copies" "$error" "${quit_errors[@]}" \
        "$(cmp -s "$home.before" "$home.after" || echo "the folder changed: $(diff "$home.before" "$home.after" | head -n 4 | tr '\n' ' ')")" \
        "$(judge_same "$(read_record "$home/tavrel")" "$whole" -)"
done

# prefs.json a named pipe, or a link to /dev/zero: the window shows the notice that names it at once, memory stays
# small, the window's close quits, and the pipe and the link stay as they were.
for kind in pipe zero; do
    home=$work/special-$kind
    mkdir -p "$home/tavrel"
    case $kind in
        pipe) mkfifo "$home/tavrel/prefs.json" ;;
        zero) ln -s /dev/zero "$home/tavrel/prefs.json" ;;
    esac
    start_game "$home" "$home.err"
    error=""
    wait_for_window || error="the program opened no window"
    wait_for_line "$home.err" "prefs.json' is a pipe or a device" 120 || error="$error; no notice named the record: $(grep -v '^ ' "$home.err" | tail -n 2 | tr '\n' ' ')"
    sleep 3
    resident=$(awk '/VmRSS/ {print int($2 / 1024)}' "/proc/$game_pid/status" 2>/dev/null)
    [ "${resident:-0}" -lt 1500 ] || error="$error; the program holds $resident MB"
    close_window
    for _ in $(seq 1200); do kill -0 "$game_pid" 2>/dev/null || break; sleep 0.1; done
    kill -0 "$game_pid" 2>/dev/null && error="$error; the window's close did not quit"
    quit_game "$home.err"
    case $kind in
        pipe) [ -p "$home/tavrel/prefs.json" ] || error="$error; the pipe was replaced" ;;
        zero) [ "$(readlink "$home/tavrel/prefs.json")" = /dev/zero ] || error="$error; the link was replaced" ;;
    esac
    report "prefs.json a $kind" "$error" "$quit_error"
done

# A settings.json of a gibibyte (sparse, so it costs no disk): named in one warning and left out; the game plays on
# the player's record.
root=$work/huge-settings
cp -r "$work/bought" "$root"
truncate -s 1G "$root/tavrel/settings.json"
play_a_while "$root" "$root.err"
warned=$(grep -c "settings.json' was ignored: it holds 1073741824 bytes" "$root.err")
rm "$root/tavrel/settings.json"
report "settings.json of a gibibyte" "$run_error" "$([ "$warned" -eq 1 ] || echo "the settings file was named $warned times: $(grep -m 2 -e settings -e memory "$root.err" | tr '\n' ' ')")" \
    "$(judge_record "$(read_record "$root/tavrel")" "$keys" -)"

# prefs.json a folder, a link in a loop, a link to nothing: the alert says what is wrong in the game's words, not
# the system's or another case's, and nothing changes; every language the game ships says the same.
for kind in folder loop dangling; do
    home=$work/odd-$kind
    mkdir -p "$home/tavrel"
    case $kind in
        folder) mkdir "$home/tavrel/prefs.json"; words="is a folder where the game keeps a file" ;;
        loop) ln -s prefs.json "$home/tavrel/prefs.json"; words="symbolic link that leads round in a circle" ;;
        dangling) ln -s ../elsewhere/prefs.json "$home/tavrel/prefs.json"; words="symbolic link to “$home/elsewhere/prefs.json”, which is not there" ;;
    esac
    before=$(find "$home/tavrel" -mindepth 1 -not -name service-reports.log -printf '%P %y %s %T@ %l\n' | sort)
    alert=$(python3 -c 'import json, sys; print(json.loads(sys.argv[1]).get("alert", ""))' "$(read_record "$home/tavrel")" 2>/dev/null)
    report "prefs.json $kind" \
        "$([[ $alert == *"$words"* && $alert != *sudo* && $alert != *"Too many"* ]] || echo "the alert said: $alert")" \
        "$([ "$(find "$home/tavrel" -mindepth 1 -not -name service-reports.log -printf '%P %y %s %T@ %l\n' | sort)" = "$before" ] || echo "the folder changed")"
done
report "record notices in every language" "$(python3 -c '
import sys, xml.etree.ElementTree as tree
sections = tree.parse("content/builtin/dictionary.xml").getroot()
keys = {s.get("Language"): {t.get("Key") for t in s} for s in sections}
every = set.union(*keys.values())
for language, held in keys.items():
    if every - held: print(f"{language} lacks {sorted(every - held)}", end="; ")')"
# ---- end of one writer per data folder ----

# ---- Whose record a folder holds: told by the record, not by where it stands ----
# Each case is a function of its own, on folders of its own. A player's record carries an identity of its own: the
# bought and the advanced records here are two players'.

# Waits until the game of that pid has its window open; false after two minutes, or when it ended first.
wait_for_window_of() { # pid
    for _ in $(seq 1200); do
        kill -0 "$1" 2>/dev/null || return 1
        xdotool search --all --pid "$1" --name '^Tavrel$' >/dev/null 2>&1 && return 0
        sleep 0.1
    done
    return 1
}

# Waits until the record in the folder was saved after the given stamp (inode and time); false after two minutes.
wait_for_save() { # folder, stamp before
    for _ in $(seq 1200); do [ "$(stat -L -c %i.%Y "$1/prefs.json" 2>/dev/null)" != "$2" ] && return 0; sleep 0.1; done
    return 1
}

# Starts the game on a data root and waits for its window and its first save; $game_pid is its pid, and
# $start_error says what went wrong.
start_and_settle() { # data root, error file
    local stamp
    stamp=$(stat -L -c %i.%Y "$1/tavrel/prefs.json" 2>/dev/null)
    start_game "$1" "$2"
    start_error=""
    if ! wait_for_window_of "$game_pid"; then start_error="the game on $1 opened no window: $(grep -v '^ ' "$2" | tail -n 2 | tr '\n' ' ')"
    elif ! wait_for_save "$1/tavrel" "$stamp"; then start_error="the game on $1 saved nothing"
    fi
}

# The files of a folder by their names within it, with size and time; the service reports' log aside.
folder_files() { (cd "$1" 2>/dev/null && find . -not -name service-reports.log -exec stat -c '%n %s %Y' {} + | sort); }

# A copy started on a data root must refuse at once, in one line, and open no window; what went wrong, if anything.
refused_copy() { # data root, words the line holds
    local err=$work/refused.$RANDOM.err pid
    XDG_DATA_HOME=$1 "${game[@]}" 2>"$err" >/dev/null &
    pid=$!
    for _ in $(seq 1200); do
        kill -0 "$pid" 2>/dev/null || break
        if xdotool search --all --pid "$pid" --name '^Tavrel$' >/dev/null 2>&1; then
            kill -TERM "$pid"; wait "$pid" 2>/dev/null
            echo "a second copy ran on $1 and opened its window"; return
        fi
        sleep 0.1
    done
    local code=0
    wait "$pid" || code=$?
    if [ "$code" -eq 0 ]; then echo "the second copy on $1 did not refuse"
    elif [ "$(wc -l <"$err")" -ne 1 ] || ! grep -q "Tavrel is already running.*$2" "$err"; then echo "the second copy said: $(tr '\n' ' ' <"$err")"
    fi
}

# Waits until the game gave up its folder or took it again, and prints that line of its error file.
what_became_of_the_folder() { # error file
    for _ in $(seq 1200); do
        grep -m 1 -e "stopped at an alert" -e "took the lock of its data folder again" "$1" 2>/dev/null && return
        sleep 0.1
    done
    echo "nothing, in two minutes"
}

# prefs.json a link to another player's prefs.json, as a dotfile tool makes it, that player's game running, and the
# other way round (two windows): the record has one writer, so the copy started second refuses in one line, and the
# record keeps what it held.
case_record_linked_to_a_player_who_plays() {
    local order root mine theirs first second first_pid error
    for order in theirs-first linked-first; do
        root=$work/linked-record-$order
        mine=$root/mine theirs=$root/theirs
        mkdir -p "$mine/tavrel"
        cp -r "$work/bought" "$theirs"
        ln -s "$theirs/tavrel/prefs.json" "$mine/tavrel/prefs.json"
        if [ $order = theirs-first ]; then first=$theirs second=$mine; else first=$mine second=$theirs; fi
        start_and_settle "$first" "$root.err"
        first_pid=$game_pid
        error=$start_error
        [ -z "$error" ] && error=$(refused_copy "$second" "$theirs/tavrel")
        kill -0 "$first_pid" 2>/dev/null || error="${error:+$error; }the first copy ended"
        game_pid=$first_pid
        quit_game "$root.err"
        report "record linked to a player who plays, $order" "$error" "$quit_error" \
            "$([ -L "$mine/tavrel/prefs.json" ] || echo "the link was replaced")" \
            "$(judge_record "$(read_record "$theirs/tavrel")" "$keys" -)"
    done
}

# XDG_DATA_HOME a link, as a dotfile tool makes ~/.local/share, pointed at another player's while the game runs:
# the game stops at the notice that names where it leads, takes no lock there and writes nothing there.
case_data_home_linked_elsewhere() {
    local root=$work/data-home-link error before
    mkdir -p "$root/mine" "$root/theirs"
    cp -r "$work/bought/tavrel" "$root/mine/"
    cp -r "$work/advanced/tavrel" "$root/theirs/"
    ln -s mine "$root/share"
    start_and_settle "$root/share" "$root.err"
    error=$start_error
    before=$(folder_files "$root/theirs/tavrel")
    ln -s theirs "$root/share.new" && mv -T "$root/share.new" "$root/share"
    seen=$(what_became_of_the_folder "$root.err")
    [[ $seen == *"stopped at an alert"*"$root/share/tavrel"*"became another player"*"$root/theirs/tavrel"* ]] || error="${error:+$error; }the game did not stop at the notice of another player's folder: $seen"
    kill -0 "$game_pid" 2>/dev/null || error="${error:+$error; }the game ended at the change instead of stopping at its notice"
    quit_game "$root.err"
    [ "$(folder_files "$root/theirs/tavrel")" = "$before" ] || error="${error:+$error; }the other player's folder changed: $(diff <(echo "$before") <(folder_files "$root/theirs/tavrel") | head -n 4 | tr '\n' ' ')"
    report "data home a link, pointed at another player's" "$error" "$quit_error" "$(judge_same "$(read_record "$root/theirs/tavrel")" "$whole" -)"
}

# The data folder removed and another player's real folder moved into its place, with that player's game not
# running and running (two windows): the game stops at the notice that says another player's folder took the place
# of its own, which is what happened, and writes nothing there; the other player's record stays whole.
case_other_players_folder_moved_in() {
    local plays root other other_pid error before seen
    for plays in no yes; do
        root=$work/moved-in-$plays other=$work/moved-in-other-$plays
        cp -r "$work/bought" "$root"
        cp -r "$work/advanced" "$other"
        error="" other_pid=""
        if [ $plays = yes ]; then
            start_and_settle "$other" "$other.err"
            other_pid=$game_pid error=$start_error
        fi
        start_and_settle "$root" "$root.err"
        error="$error${error:+${start_error:+; }}$start_error"
        before=$(folder_files "$other/tavrel")
        rm -rf "$root/tavrel"
        mv "$other/tavrel" "$root/tavrel"
        seen=$(what_became_of_the_folder "$root.err")
        [[ $seen == *"stopped at an alert"*"put in place of yours"*"“$root/tavrel”"* ]] || error="${error:+$error; }the game did not say another player's folder took the place of its own: $seen"
        kill -0 "$game_pid" 2>/dev/null || error="${error:+$error; }the game ended at the change instead of stopping at its notice"
        quit_game "$root.err"
        local quits=$quit_error
        if [ -n "$other_pid" ]; then game_pid=$other_pid; quit_game "$other.err"; quits="$quits $quit_error"; fi
        [ "$(folder_files "$root/tavrel" | grep -v tavrel.lock)" = "$(grep -v tavrel.lock <<<"$before")" ] \
            || error="${error:+$error; }the other player's folder changed: $(diff <(echo "$before") <(folder_files "$root/tavrel") | head -n 4 | tr '\n' ' ')"
        report "another player's folder moved in, they play: $plays" "$error" $quits "$(judge_same "$(read_record "$root/tavrel")" "$whole" -)"
    done
}

# The data folder moved to another disk and a link put in its place: the same player's record, so the game takes its
# lock again there and plays on, a second copy still refuses, and the record is whole where it went.
case_folder_moved_to_another_disk() {
    local root=$work/moved-away error disk seen
    disk=$(mktemp -d -p /dev/shm 2>/dev/null || mktemp -d -p "$work")
    cp -r "$work/bought" "$root"
    start_and_settle "$root" "$root.err"
    error=$start_error
    cp -a "$root/tavrel" "$disk/tavrel"
    mv "$root/tavrel" "$root/tavrel.gone" && ln -s "$disk/tavrel" "$root/tavrel"
    rm -rf "$root/tavrel.gone"
    seen=$(what_became_of_the_folder "$root.err")
    [[ $seen == *"took the lock of its data folder again"*"moved to '$disk/tavrel'"* ]] || error="${error:+$error; }the game did not take its moved folder again: $seen"
    [ -z "$error" ] && error=$(refused_copy "$root" "$root/tavrel")
    kill -0 "$game_pid" 2>/dev/null || error="${error:+$error; }the game ended"
    quit_game "$root.err"
    grep -q "stopped at an alert" "$root.err" && error="${error:+$error; }the game stopped at a notice: $(grep -m 1 'stopped at an alert' "$root.err")"
    report "folder moved to another disk, a link in its place" "$error" "$quit_error" "$(judge_record "$(read_record "$disk/tavrel")" "$keys" -)"
    rm -rf "$disk"
}

# The data folder put back from this player's own copy, made once the record was saved: taken again, as before.
case_folder_put_back_from_own_copy() {
    local root=$work/own-copy error seen
    cp -r "$work/bought" "$root"
    start_and_settle "$root" "$root.err"
    error=$start_error
    cp -r "$root/tavrel" "$root.copy"
    rm -rf "$root/tavrel"
    cp -r "$root.copy" "$root/tavrel"
    seen=$(what_became_of_the_folder "$root.err")
    [[ $seen == *"took the lock of its data folder again"*"put back"* ]] || error="${error:+$error; }the game did not take its own folder again: $seen"
    [ -z "$error" ] && error=$(refused_copy "$root" "$root/tavrel")
    quit_game "$root.err"
    report "folder put back from the player's own copy" "$error" "$quit_error" "$(judge_record "$(read_record "$root/tavrel")" "$keys" -)"
}

# The day's login award claimed with the clock a year ahead, then the clock put right: the daily gifts say the gift
# waits for that day and count the real wait ("365 Days"), not the day's turn; a day and two on, nothing is due.
case_login_claimed_a_year_ahead() {
    local root=$work/login-ahead line clock problems=""
    "${playtest[@]}" record --folder "$root/tavrel" --advanced >/dev/null || status=1
    faked_clock +365d "${playtest[@]}" record --folder "$root/tavrel" --use-day >/dev/null 2>&1 || status=1
    for clock in right:365 +1d:364 +2d:363; do
        IFS=: read -r offset days <<<"$clock"
        if [ "$offset" = right ]; then line=$(read_record "$root/tavrel")
        else line=$(faked_clock "$offset" "${playtest[@]}" record --folder "$root/tavrel" 2>/dev/null | tail -n 1)
        fi
        problems="$problems$(python3 -c '
import json, sys
line, offset, days = sys.argv[1:]
seen = json.loads(line)
tip, countdown = seen.get("loginTip", ""), seen.get("loginCountdown")
if not seen.get("loginClaimedToday"): print(f"at {offset} the gift is due again;", end=" ")
if countdown != days + " Days": print(f"at {offset} the countdown shows {countdown!r}, not {days} Days;", end=" ")
if not tip or "day turns" in tip: print(f"at {offset} the tip says {tip!r};", end=" ")' "$line" "$offset" "$days" 2>&1)"
    done
    report "login award claimed a year ahead" "$problems"
}

case_record_linked_to_a_player_who_plays
case_data_home_linked_elsewhere
case_other_players_folder_moved_in
case_folder_moved_to_another_disk
case_folder_put_back_from_own_copy
case_login_claimed_a_year_ahead
# ---- end of whose record a folder holds ----

# ---- Every file beside the record is a plain file of text, or is named and passed by ----
# Each case is a function of its own, on a folder of its own, and runs the real program.

# Asks the running program to quit as the system does, and gives it two minutes: one that hangs (on a pipe, say)
# is killed then, and $quit_error says so.
quit_within() { # error file
    kill -TERM "$game_pid" 2>/dev/null
    local ended=""
    for _ in $(seq 1200); do kill -0 "$game_pid" 2>/dev/null || { ended=yes; break; }; sleep 0.1; done
    if [ -z "$ended" ]; then
        kill -KILL "$game_pid" 2>/dev/null
        wait "$game_pid" 2>/dev/null
        quit_error="the game did not end within two minutes of SIGTERM: $(grep -v '^ ' "$1" | tail -n 2 | tr '\n' ' ')"
        return
    fi
    quit_game "$1"
}

# Waits until the file at the path is another than it was (written, or made); false after two minutes.
wait_for_change() { # path, what stat said of it before
    for _ in $(seq 1200); do [ "$(stat -L -c %i.%Y.%s "$1" 2>/dev/null)" != "$2" ] && return 0; sleep 0.1; done
    return 1
}

# Starts the program on a data root, waits for its window and for the file to be written, and quits it within two
# minutes; $run_error says what went wrong, if anything.
run_until_written() { # data root, file, what it means when the file is not written
    local before
    before=$(stat -L -c %i.%Y.%s "$2" 2>/dev/null)
    start_game "$1" "$1.err"
    run_error=""
    wait_for_window || run_error="the program opened no window: $(tail -n 3 "$1.err" | tr '\n' ' ')"
    wait_for_change "$2" "$before" || run_error="$run_error; $3"
    quit_within "$1.err"
}

# Puts bytes that are not UTF-8 (FF FE C3 28) into the middle of the first key or value of a record's strings.
damage_bytes() { # file, key | value
    python3 -c '
import json, sys
path, where = sys.argv[1:]
text = open(path, "rb").read()
record = json.loads(text)
key, value = next(iter(record["strings"].items()))
target = json.dumps(key if where == "key" else value).encode()[1:-1]
middle = len(target) // 2
assert text.count(target) == 1
open(path, "wb").write(text.replace(target, target[:middle] + b"\xff\xfe\xc3\x28" + target[middle:]))' "$@"
}

# Damaged bytes in a key or a value of prefs.json beside a whole good copy: the start goes on from the good copy,
# the damaged file is kept aside as it was, and the log is not filled with the same failure every frame.
case_damaged_bytes_in_record() { # key | value
    local root=$work/bytes-record-$1 damaged kept
    cp -r "$work/bought" "$root"
    damage_bytes "$root/tavrel/prefs.json" "$1"
    damaged=$(sha1sum <"$root/tavrel/prefs.json")
    run_until_written "$root" "$root/tavrel/prefs.json" "the record was not written again from its good copy"
    kept=$(ls "$root/tavrel" | grep -m 1 '^prefs\.json\.bad-')
    report "damaged bytes in a $1 of prefs.json" "$run_error" "$quit_error" \
        "$([ -n "$kept" ] || echo "the damaged file was not kept aside")" \
        "$([ -n "$kept" ] && [ "$(sha1sum <"$root/tavrel/$kept")" != "$damaged" ] && echo "the copy kept aside is not the damaged file")" \
        "$(grep -q 'Cannot transcode' "$root.err" && echo "the program failed on the bytes $(grep -c 'Cannot transcode' "$root.err") times")" \
        "$(judge_record "$(read_record "$root/tavrel")" "$keys" -)"
}

# Damaged bytes in a key or a value of the good copy beside a whole prefs.json: the next save renews the good copy,
# which then reads whole on its own.
case_damaged_bytes_in_good_copy() { # key | value
    local root=$work/bytes-good-$1
    cp -r "$work/bought" "$root"
    damage_bytes "$root/tavrel/prefs.json.good" "$1"
    run_until_written "$root" "$root/tavrel/prefs.json.good" "the good copy was not renewed"
    mkdir -p "$root-good/tavrel"
    cp "$root/tavrel/prefs.json.good" "$root-good/tavrel/prefs.json"
    report "damaged bytes in a $1 of prefs.json.good" "$run_error" "$quit_error" \
        "$(grep -q -e 'Cannot transcode' -e 'last good copy of the preferences could not be kept' "$root.err" && echo "the save failed on the good copy: $(grep -m 1 -e 'Cannot transcode' -e 'could not be kept' "$root.err")")" \
        "$(judge_record "$(read_record "$root-good/tavrel")" "$keys" -)"
}

# A named pipe or a folder at prefs.json.tmp, the record's temporary name: the game saves all the same, through
# another name, leaves what stands there as it is, says nothing of a folder that cannot be written, and quits on
# SIGTERM.
case_temporary_not_a_file() { # pipe | folder
    local root=$work/temporary-$1
    cp -r "$work/bought" "$root"
    case $1 in
        pipe) mkfifo "$root/tavrel/prefs.json.tmp" ;;
        folder) mkdir "$root/tavrel/prefs.json.tmp" ;;
    esac
    # The good copy is written once a save of the record reads back whole.
    run_until_written "$root" "$root/tavrel/prefs.json.good" "the record was never saved"
    local error=$run_error
    case $1 in
        pipe) [ -p "$root/tavrel/prefs.json.tmp" ] || error="$error; the pipe was replaced" ;;
        folder) [ -d "$root/tavrel/prefs.json.tmp" ] || error="$error; the folder was replaced" ;;
    esac
    grep -q "could not be saved" "$root.err" && error="$error; the game said it could not save: $(grep -m 1 'could not be saved' "$root.err")"
    grep -q "prefs.json.tmp' cannot be used" "$root.err" || error="$error; the game did not name what stands at the temporary name"
    # Read beside what stands at the temporary name, which the record verb's own save would meet.
    mkdir -p "$root-read/tavrel"
    cp "$root/tavrel/prefs.json" "$root/tavrel/prefs.json.good" "$root-read/tavrel/"
    report "prefs.json.tmp a $1" "$error" "$quit_error" "$(judge_record "$(read_record "$root-read/tavrel")" "$keys" -)"
}

# A named pipe at cloud-values.json: the start goes on to the record's first save, names the file in the service
# reports, quits on SIGTERM, and the pipe stays.
case_cloud_values_pipe() {
    local root=$work/cloud-values-pipe
    cp -r "$work/bought" "$root"
    mkfifo "$root/tavrel/cloud-values.json"
    run_until_written "$root" "$root/tavrel/prefs.json" "the start never reached the record's first save"
    local error=$run_error
    [ -p "$root/tavrel/cloud-values.json" ] || error="$error; the pipe was replaced"
    grep -q "CloudValueSource.unreadable | $root/tavrel/cloud-values.json | it is not a plain file" "$root/tavrel/service-reports.log" 2>/dev/null \
        || error="$error; the service reports do not name the pipe"
    report "cloud-values.json a pipe" "$error" "$quit_error"
}

# A prefs.json of 3 GiB (sparse, so it costs no disk) beside a whole good copy: kept aside unread, as a damaged one
# is, and the game goes on from the good copy.
case_huge_record() {
    local root=$work/huge-record kept
    cp -r "$work/bought" "$root"
    truncate -s 3G "$root/tavrel/prefs.json"
    run_until_written "$root" "$root/tavrel/prefs.json" "the record was not written again from its good copy"
    kept=$(ls "$root/tavrel" | grep -m 1 '^prefs\.json\.bad-')
    report "prefs.json of 3 GiB" "$run_error" "$quit_error" \
        "$([ -n "$kept" ] && [ "$(stat -c %s "$root/tavrel/$kept")" -eq 3221225472 ] || echo "the 3 GiB file was not kept aside: $(ls "$root/tavrel" | tr '\n' ' ')")" \
        "$(judge_record "$(read_record "$root/tavrel")" "$keys" -)"
    rm -f "$root/tavrel/$kept"
}

# tavrel.lock a symbolic link to nothing, or to itself: the start stops at the notice that names the lock file, as for
# a lock that is a folder, rather than saying that another copy runs; the link stays and nothing of the record changes.
case_lock_link() { # dangling | loop
    local home=$work/lock-link-$1 error=""
    cp -r "$work/advanced" "$home"
    case $1 in
        dangling) ln -s ../elsewhere/tavrel.lock "$home/tavrel/tavrel.lock" ;;
        loop) ln -s tavrel.lock "$home/tavrel/tavrel.lock" ;;
    esac
    record_files "$home" >"$home.before"
    start_game "$home" "$home.err"
    wait_for_window || error="the program opened no window: $(grep -v '^ ' "$home.err" | tail -n 2 | tr '\n' ' ')"
    wait_for_line "$home.err" "cannot be opened: '$home/tavrel/tavrel.lock' is no lock file" 120 \
        || error="$error; no notice named the lock file: $(grep -v '^ ' "$home.err" | tail -n 2 | tr '\n' ' ')"
    grep -q "already running" "$home.err" && error="$error; the game said another copy runs"
    kill -0 "$game_pid" 2>/dev/null || error="$error; the game ended instead of showing its notice"
    quit_within "$home.err"
    [ -L "$home/tavrel/tavrel.lock" ] || error="$error; the link was replaced"
    [ -e "$home/elsewhere" ] && error="$error; a lock was made where the link points"
    record_files "$home" >"$home.after"
    report "lock file a link, $1" "$error" "$quit_error" \
        "$(cmp -s "$home.before" "$home.after" || echo "the folder changed: $(diff "$home.before" "$home.after" | head -n 4 | tr '\n' ' ')")"
}

# A new player's first start, then the record as a start leaves it that wrote parts of it before its launch count
# (the launch count taken out of both files): neither start takes the record for another cipher's, keeps a copy
# aside or says it could not be read.
case_first_start() {
    local root=$work/first-start launch_count error=""
    mkdir -p "$root"
    # The launch count's key name as the shipped cipher writes it: DES-CBC of the name, in Base64.
    launch_count=$(python3 -c '
import json, subprocess
shipped = json.load(open("src/Tavrel/Flow/ShippedSettings.json"))
key, vector = (shipped[name].encode().hex() for name in ("playerRecordCipherKey", "playerRecordCipherVector"))
print(subprocess.run(["openssl", "enc", "-des-cbc", "-provider", "legacy", "-provider", "default", "-K", key, "-iv", vector, "-base64", "-A"],
                     input=b"APPLAUNCHCOUNT", capture_output=True, check=True).stdout.decode())')
    start_game "$root" "$root.first.err"
    wait_for_window || error="the program opened no window: $(tail -n 3 "$root.first.err" | tr '\n' ' ')"
    # The first saves may come before the record is read; the one to wait for holds the launch count.
    for _ in $(seq 1200); do grep -qF "\"$launch_count\"" "$root/tavrel/prefs.json.good" 2>/dev/null && break; sleep 0.1; done
    grep -qF "\"$launch_count\"" "$root/tavrel/prefs.json.good" 2>/dev/null || error="$error; the first start saved no launch count"
    quit_within "$root.first.err"
    local first_quit=$quit_error file
    for file in prefs.json prefs.json.good; do
        python3 -c '
import json, sys
path, name = sys.argv[1:]
record = json.load(open(path))
assert record["strings"].pop(name, None) is not None, "no launch count in " + path
json.dump(record, open(path, "w"))' "$root/tavrel/$file" "$launch_count" 2>/dev/null || error="$error; the launch count could not be taken out of $file"
    done
    run_until_written "$root" "$root/tavrel/prefs.json" "the second start saved nothing"
    report "first start of a new player" "$error" "$first_quit" "$run_error" "$quit_error" \
        "$(ls "$root/tavrel" | grep -q '\.bad-' && echo "a copy was kept aside: $(ls "$root/tavrel" | tr '\n' ' ')")" \
        "$(cat "$root.first.err" "$root.err" | grep -m 1 "cipher")"
}

# A settings.json whose bytes are not text (a damaged byte in the cipher key's value): named as unreadable once and
# left out whole, so no value of it is taken with a replacement character; the record reads with the shipped key.
case_settings_not_text() {
    local root=$work/settings-not-text
    cp -r "$work/bought" "$root"
    printf '{"playerRecordCipherKey": "1234\xff\xfe\xc3\x285678"}' >"$root/tavrel/settings.json"
    play_a_while "$root" "$root.err"
    local named
    named=$(grep -c "settings.json' was ignored: it holds bytes that are not text" "$root.err")
    rm "$root/tavrel/settings.json"
    report "settings.json not text" "$run_error" \
        "$([ "$named" -eq 1 ] || echo "the settings file was named $named times as not text: $(grep -m 2 -e settings -e playerRecordCipherKey "$root.err" | tr '\n' ' ')")" \
        "$(grep -q playerRecordCipherKey "$root.err" && echo "a value of it was read: $(grep -m 1 playerRecordCipherKey "$root.err")")" \
        "$(ls "$root/tavrel"/prefs.json.bad-* >/dev/null 2>&1 && echo "the record was kept aside as unreadable")" \
        "$(judge_record "$(read_record "$root/tavrel")" "$keys" -)"
}

for where in key value; do
    case_damaged_bytes_in_record "$where"
    case_damaged_bytes_in_good_copy "$where"
done
for kind in pipe folder; do case_temporary_not_a_file "$kind"; done
case_cloud_values_pipe
case_huge_record
for kind in dangling loop; do case_lock_link "$kind"; done
case_first_start
case_settings_not_text
# ---- end of every file beside the record ----

exit $status
