# A tongue of fire that flickers through four shapes.
effect flame
bone f0 root 0 0
bone f1 root 0 0
bone f2 root 0 0
bone f3 root 0 0
part f0 ember path M-5 0 Q-6 -5.6 -2.0 -9.8 Q0.0 -14.0 1.0 -14.0 Q4.0 -7.0 5 0 Q0 3 -5 0 Z
part f0 gold.light path M-2.5 0 Q-3 -4.2 0.0 -8.4 Q2.5 -4.2 2.5 0 Z
part f1 ember path M-5 0 Q-6 -6.4 -4.0 -11.3 Q-2.0 -16.1 -1.0 -16.1 Q3.0 -8.0 5 0 Q0 3 -5 0 Z
part f1 gold.light path M-2.5 0 Q-3 -4.8 -1.0 -9.7 Q2.5 -4.8 2.5 0 Z
part f2 ember path M-5 0 Q-6 -5.0 -0.5 -8.8 Q1.5 -12.6 2.5 -12.6 Q4.8 -6.3 5 0 Q0 3 -5 0 Z
part f2 gold.light path M-2.5 0 Q-3 -3.8 0.8 -7.6 Q2.5 -3.8 2.5 0 Z
part f3 ember path M-5 0 Q-6 -6.2 0.0 -10.8 Q2.0 -15.4 3.0 -15.4 Q5.0 -7.7 5 0 Q0 3 -5 0 Z
part f3 gold.light path M-2.5 0 Q-3 -4.6 1.0 -9.2 Q2.5 -4.6 2.5 0 Z
pose p0 f1 off f2 off f3 off
pose p1 f0 off f2 off f3 off
pose p2 f0 off f1 off f3 off
pose p3 f0 off f1 off f2 off
clip flame 4 12 loop p0 p1 p2 p3
