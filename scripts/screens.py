#!/usr/bin/env python3
"""Plays screen flows in the game's window under a virtual screen and saves their screenshots.

Usage: scripts/screens FLOW... [--out DIR]      (FLOW: a name from scripts/flows/, "all", or a path to a .flow file)
       scripts/screens --list

It builds the game once (a debug build: flows use its sample switches), prepares the saves a flow asks for, plays
each flow with the drive tool (scripts/drive, or the one DRIVE names) and prints where its screenshots are
(DIR/FLOW, default DIR /tmp/bulwark-screens). scripts/screens first installs the packages the flows use.

A flow file holds directives, each starting a line, and between them the drive tool's steps (its header lists
them): "tap NAME [S]" waits until the game's widget map names the widget NAME, standing still, and taps it;
"until-widget S NAME" only waits for it; "tap-until-log S NAME,NAME... TEXT" taps those of the widgets that are
there until the output shows TEXT; "drag-until-log S NAME,NAME... X Y TEXT" drags those of the widgets that are
there to canvas point X Y until the output shows TEXT (the skill slots onto the enemies until a battle's result, cast
where they are let go); "until-log S TEXT" waits for the game's output; "hold NAME SECONDS" is a long press of that
much of the game's frame time; "shot NAME", "key", "click X Y" and "drag X1 Y1 X2 Y2" for the battle field, which
has no widgets; "wait" before a shot of something that moves. A step waits for what it needs, never for a time: the
S of a wait is only a guard against a hang.
'#' starts a comment. Directives:
  data NAME                    the save folder the next runs play on (default "save"); made empty if new
  copy FROM TO                 copy save folder FROM to TO (a fresh copy each time)
  prepare TEST VARIABLE        make the current save folder through the game's operations: run the test TEST of
                               tests/Bulwark.Game.UI.Tests with VARIABLE naming the folder
  check TEST VARIABLE          the same test run as a check of the save folder a run left (its output in OUT)
  preferences JSON             write the device preferences of the current save folder
  game-copy                    play a copy of the build of this flow's own (for content changes)
  env NAME=VALUE               set an environment variable for the next runs (LANG=th_TH.UTF-8; $WORK and the others
                               of sh are replaced)
  sh COMMAND                   run a shell command; $REPO, $OUT, $WORK, $DATA, $GAME_DIR and $GAME are set
  wrap [COMMAND...]            start the game of the next runs through COMMAND (faketime -f -3h); none: directly
  run [ARGS...]                start the game on the current save folder with ARGS (where $OUT and the others of sh
                               are replaced) and play the steps below it
  run-lenient [ARGS...]        the same, but a step that does not happen is reported, not fatal
  kill MIN MAX TEXT            kill the next run's game (SIGKILL) at a random moment MIN to MAX seconds after its
                               output first shows TEXT; the run ends there, and its steps left are not missed
  repeat N ... end             the lines between, N times over, with {n} standing for 1 to N
Each run's game output is kept as OUT/program-N.log.
"""
import fcntl
import os
import random
import re
import shlex
import signal
import shutil
import subprocess
import sys
import tempfile
import threading
import time
from pathlib import Path

REPO = Path(__file__).resolve().parent.parent
FLOWS = REPO / "scripts" / "flows"
DISPLAY_LOCK = Path(tempfile.gettempdir()) / "bulwark-screens-display.lock"


def tool(variable, name):
    """The repository's own tool (scripts/NAME), or the one the environment variable names."""
    given = os.environ.get(variable)
    path = Path(given).resolve() if given else REPO / "scripts" / name
    if not (path.is_file() and os.access(path, os.X_OK)):
        sys.exit(f"No {name} tool at {path}" + (f": {variable} names it" if given else ""))
    return str(path)


def start_drive(command, steps, log, env):
    """Plays one run with the drive tool; returns its finished process.

    Each run has a virtual screen of its own (the X server picks a free display). Runs of flows played side by side
    start one at a time all the same: the next waits until this one's game is started (its output file is there), so
    that their starts do not crowd each other."""
    with open(DISPLAY_LOCK, "a") as lock:
        fcntl.flock(lock, fcntl.LOCK_EX)
        try:
            process = subprocess.Popen(command, stdin=subprocess.PIPE, text=True, env=env)
            process.stdin.write("\n".join(steps) + "\n")
            process.stdin.close()
            deadline = time.monotonic() + 20
            while not log.exists() and process.poll() is None and time.monotonic() < deadline:
                time.sleep(0.1)
        finally:
            fcntl.flock(lock, fcntl.LOCK_UN)
    process.wait()
    return process


def flow_path(name):
    if name.endswith(".flow") or "/" in name:
        return Path(name).resolve()
    return FLOWS / f"{name}.flow"


def lines(path):
    """The flow's lines with their numbers, each repeat's lines written out."""
    result, block = [], None
    for number, raw in enumerate(path.read_text().splitlines(), 1):
        word = raw.strip().split(" ")[0]
        if word == "repeat":
            block = (int(raw.split()[1]), [])
        elif word == "end" and block is not None:
            for n in range(1, block[0] + 1):
                result.extend((k, line.replace("{n}", str(n))) for k, line in block[1])
            block = None
        elif block is not None:
            block[1].append((number, raw))
        else:
            result.append((number, raw))
    if block is not None:
        sys.exit(f"{path}: a repeat without its end")
    return result


def parse(path):
    """The flow's items: ("directive", name, argument-text) and ("run", lenient, args, steps)."""
    items, run = [], None
    for number, raw in lines(path):
        line = raw.strip()
        if not line or line.startswith("#"):
            continue
        word, _, rest = line.partition(" ")
        if word in ("run", "run-lenient"):
            run = ("run", word == "run-lenient", rest, [])
            items.append(run)
        elif word in ("data", "copy", "prepare", "check", "preferences", "game-copy", "env", "sh", "wrap", "kill"):
            items.append(("directive", word, rest, number))
            run = None
        elif run is not None:
            run[3].append(raw)
        else:
            sys.exit(f"{path}:{number}: a step outside a run: {line}")
    return items


def sh(command, env):
    return subprocess.run(["bash", "-c", command], env=env).returncode


def killer(kill, log, pid_file, done):
    """Kills the game SIGKILL at a random moment in [MIN, MAX] s after its output first shows TEXT; True once it did."""
    low, high, text = kill
    while not done.is_set():
        if log.exists() and text in log.read_text(errors="replace"):
            break
        time.sleep(0.05)
    else:
        return False
    delay = random.uniform(low, high)
    if done.wait(delay) or not pid_file.exists():
        return False
    try:
        os.kill(int(pid_file.read_text()), signal.SIGKILL)
    except (ProcessLookupError, ValueError):
        return False
    print(f"killed the game {delay:.2f} s after '{text}'", flush=True)
    return True


def play(name, path, out, drive, tests_built):
    out.mkdir(parents=True, exist_ok=True)
    for old in out.glob("*.png"):
        old.unlink()
    work = Path(tempfile.mkdtemp(prefix=f"bulwark-flow-{name}-"))
    game_dir = REPO / "src" / "Bulwark.Desktop" / "bin" / "Debug" / "net10.0"
    env = dict(os.environ)
    env.pop("WAYLAND_DISPLAY", None)
    data = work / "save"
    run_number = 0
    failed = []
    wrapper = []

    def values():
        return {"REPO": str(REPO), "OUT": str(out), "WORK": str(work), "DATA": str(data),
                "GAME_DIR": str(game_dir), "GAME": str(game_dir / "Bulwark")}

    kill = None
    try:
        for item in parse(path):
            if item[0] == "directive":
                _, word, rest, number = item
                if word == "data":
                    data = work / rest.strip()
                    data.mkdir(parents=True, exist_ok=True)
                elif word == "copy":
                    source, target = shlex.split(rest)
                    shutil.rmtree(work / target, ignore_errors=True)
                    shutil.copytree(work / source, work / target)
                elif word in ("prepare", "check"):
                    test, variable = shlex.split(rest)
                    tests_built()
                    with open(out / f"{word}-{test}.log", "w") as log:
                        result = subprocess.run(
                            ["dotnet", "test", str(REPO / "tests" / "Bulwark.Game.UI.Tests"), "-c", "Release", "--no-build", "-v", "q",
                             "--nologo", "--filter", f"FullyQualifiedName~{test}"],
                            env={**env, variable: str(data)}, stdout=log, stderr=subprocess.STDOUT)
                    if result.returncode != 0:
                        failed.append(f"{word} {test} failed (see {out}/{word}-{test}.log)")
                        break
                elif word == "preferences":
                    data.mkdir(parents=True, exist_ok=True)
                    (data / "preferences.json").write_text(rest.strip() + "\n")
                elif word == "game-copy":
                    copy = work / "game"
                    shutil.copytree(game_dir, copy)
                    game_dir = copy
                elif word == "env":
                    key, _, value = rest.strip().partition("=")
                    known = values()
                    env[key] = re.sub(r"\$(\w+)", lambda m: known.get(m.group(1), m.group(0)), value)
                elif word == "wrap":
                    wrapper = shlex.split(rest)
                elif word == "kill":
                    low, high, text = rest.split(None, 2)
                    kill = (float(low), float(high), text.strip())
                elif word == "sh":
                    if sh(rest, {**env, **values()}) != 0:
                        failed.append(f"line {number}: {rest}")
                        break
                continue
            _, lenient, args, steps = item
            run_number += 1
            data.mkdir(parents=True, exist_ok=True)
            ui_map = out / "ui-map.txt"
            known = values()
            game_args = [re.sub(r"\$(\w+)", lambda m: known.get(m.group(1), m.group(0)), a) for a in shlex.split(args)]
            game = [*wrapper, str(game_dir / "Bulwark")]
            log = out / "program.log"
            killed, done = [], threading.Event()
            if kill is not None:
                # The game's process id, for the kill from outside: the wrapper becomes the game.
                pid_file = work / "game.pid"
                pid_file.unlink(missing_ok=True)
                log.unlink(missing_ok=True)
                game = ["bash", "-c", 'echo $$ > "$0"; exec "$@"', str(pid_file), *game]
                watch = threading.Thread(target=lambda k=kill, p=pid_file: killed.append(killer(k, log, p, done)))
                watch.start()
            command = [drive, str(out), "-", *game, "--data-root", str(data), "--window-size", "540x960",
                       "--ui-map", str(ui_map), *game_args]
            log.unlink(missing_ok=True)
            # A run reads only its own game's map, never the widgets the last run left in the file.
            ui_map.unlink(missing_ok=True)
            result = start_drive(command, steps, log, {**env, "DRIVE_SIZE": "540x960", "DRIVE_UI_MAP": str(ui_map)})
            if kill is not None:
                done.set()
                watch.join()
                kill = None
                # The kill ends the run early, which is what it is for; a run it missed is the failure.
                result.returncode = 0 if any(killed) else 1
            if log.exists():
                log.replace(out / f"program-{run_number}.log")
            if result.returncode != 0:
                if lenient:
                    print(f"{name}: run {run_number}: a step did not happen (see {out}/program-{run_number}.log)")
                else:
                    failed.append(f"run {run_number} (see {out}/program-{run_number}.log)")
                    break
    finally:
        shutil.rmtree(work, ignore_errors=True)
    return failed


def main(argv):
    out, names = Path("/tmp/bulwark-screens"), []
    i = 0
    while i < len(argv):
        if argv[i] == "--out" and i + 1 < len(argv):
            out = Path(argv[i + 1]).resolve()
            i += 2
            continue
        if argv[i] == "--list":
            for f in sorted(FLOWS.glob("*.flow")):
                print(f.stem)
            return 0
        if argv[i] in ("-h", "--help"):
            print(__doc__)
            return 0
        names.append(argv[i])
        i += 1
    if not names:
        print(__doc__, file=sys.stderr)
        return 2
    if names == ["all"]:
        names = [f.stem for f in sorted(FLOWS.glob("*.flow"))]
    paths = [(Path(n).stem, flow_path(n)) for n in names]
    for _, path in paths:
        if not path.is_file():
            sys.exit(f"No flow {path}; scripts/screens --list names them.")
    drive = tool("DRIVE", "drive")
    os.chdir(REPO)
    print("building the game (debug) ...", flush=True)
    build("src/Bulwark.Desktop", "Debug", "The game does not build.")
    built = []

    def tests_built():
        if built:
            return
        print("building the tests that make saves ...", flush=True)
        build("tests/Bulwark.Game.UI.Tests", "Release", "The tests that make saves do not build.")
        built.append(True)

    results = []
    for name, path in paths:
        print(f"== {name}", flush=True)
        failed = play(name, path, out / name, drive, tests_built)
        results.append((name, failed))
        shots = len(list((out / name).glob("*.png")))
        print(f"{name}: {'green' if not failed else 'FAILED: ' + '; '.join(failed)}; {shots} screenshots in {out / name}", flush=True)
    failures = [n for n, f in results if f]
    print(f"screenshots in {out}" + (f"; failed: {' '.join(failures)}" if failures else "; every flow green"))
    return 1 if failures else 0


def build(project, configuration, failure):
    """Builds the project quietly; a failed build shows its errors (each once) before the failure line."""
    result = subprocess.run(["dotnet", "build", project, "-c", configuration, "-v", "q", "--nologo", "-m:3"],
                            stdout=subprocess.PIPE, stderr=subprocess.STDOUT, text=True)
    if result.returncode == 0:
        return
    lines = result.stdout.splitlines()
    errors = list(dict.fromkeys(l.strip() for l in lines if ": error " in l))
    print("\n".join(errors or lines), file=sys.stderr)
    sys.exit(failure)


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
